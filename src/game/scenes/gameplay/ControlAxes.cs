namespace Floodwall.Scenes;

/// <summary>
/// The input axes of the machines' on-screen controls. The same hands on every machine: J/L
/// turn, I/K lift, U/O the second joint, N/M the tool (first key −1, second +1; I is +1).
/// </summary>
public static class ControlAxes
{
    public const string ExcavatorBody = "ExcvatorBody";
    public const string ExcavatorArm = "ExcvatorArm";
    public const string ExcavatorForeArm = "ExcvatorForeArm";
    public const string ExcavatorHand = "ExcvatorHand";

    public const string BulldozerArm = "BulldozerArm";
    public const string BulldozerHand = "BulldozerHand";

    public const string PalletHand = "PalletHand";

    public const string CraneBody = "CraneBody";
    public const string CraneBoom = "CraneBoom";
    public const string CraneTelescope = "CraneTelescope";
    public const string CraneRope = "CraneRope";
}
