using Floodwall.Platform;

namespace Floodwall.Machines;

/// <summary>
/// How the arm machines read their controls and joints: a control counts only when it is fully
/// one way, and joint angles are compared as signed angles so limits can straddle zero.
/// </summary>
public static class JointCommand
{
    /// <summary>The axis cut toward zero to −1, 0 or +1: a half-pushed control does nothing.</summary>
    public static int Read(string axis) => (int)TouchInput.GetAxis(axis);

    /// <summary>A stored Euler angle (0..360) as a signed angle: above 180, 360 less.</summary>
    public static float Signed(float degrees) => degrees > 180f ? degrees - 360f : degrees;
}
