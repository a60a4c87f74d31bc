using Floodwall.Platform;

namespace Floodwall.Autoplay;

/// <summary>
/// A crane's keys as its panel labels them: slew left and right, reach out and in along the jib or
/// boom, and the keys that let what hangs down and lift it.
/// </summary>
public sealed record CraneKeys(Key SlewLeft, Key SlewRight, Key ReachOut, Key ReachIn, Key Lower, Key Raise)
{
    /// <summary>The tower crane: J and L slew, I and K run the trolley, N and M the hoist.</summary>
    public static readonly CraneKeys Tower = new(Key.J, Key.L, Key.I, Key.K, Key.N, Key.M);

    /// <summary>
    /// The mobile crane: J and L slew, O and U the telescope, K and I the boom down and up. Its hook
    /// hangs on a short rope under the boom's head, so the boom lets it down and lifts it, and the
    /// boom going down also brings the hook out past the telescope's end.
    /// </summary>
    public static readonly CraneKeys Mobile = new(Key.J, Key.L, Key.O, Key.U, Key.K, Key.I);

    /// <summary>The lever the readout's hint asks for (the slew first, one lever at a time; the boom where the telescope is at its end), or null with no hint.</summary>
    public Key? ForHint(CraneReadout readout) => readout.Slew switch
    {
        < 0 => SlewLeft,
        > 0 => SlewRight,
        _ => readout.Reach switch
        {
            > 0 => ReachOut,
            < 0 => ReachIn,
            _ => readout.Luff switch
            {
                < 0 => Lower,
                > 0 => Raise,
                _ => null,
            },
        },
    };
}
