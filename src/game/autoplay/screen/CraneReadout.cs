namespace Floodwall.Autoplay;

/// <summary>
/// What the crane panel's hook readout says, as a person reads it: whether the hook carries a load
/// (the first line names the load, not the hook), how high what hangs is over the ground, how far
/// across it is to the target, which way the hint says to slew and to reach, and whether the second
/// line says the hook is over its target ("Over the load…", "Over the place…").
/// </summary>
/// <param name="Slew">−1: "Slew left"; +1: "Slew right"; 0: no slew asked.</param>
/// <param name="Reach">+1: out ("Trolley out", "Boom out"); −1: in; 0: no reach asked.</param>
/// <param name="Luff">−1: "Boom down" (the telescope is fully out); +1: "Boom up" (fully in); 0: neither.</param>
public sealed record CraneReadout(string Text, bool Loaded, float? Height, float? TargetMetres, int Slew, int Reach, bool OverTarget, int Luff = 0)
{
    /// <summary>No target on the second line, or one under the hook.</summary>
    public bool Aligned => Slew == 0 && Reach == 0 && Luff == 0;
}
