namespace Floodwall.Platform;

/// <summary>The curves behind <see cref="Easing"/>.</summary>
internal static class EasingCurve
{
    /// <summary>The share of the way covered after the share <paramref name="t"/> of the time (clamped to 0..1).</summary>
    public static float Apply(Easing easing, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return easing switch
        {
            Easing.EaseIn => t * t,
            Easing.EaseOut => 1f - ((1f - t) * (1f - t)),
            Easing.EaseInOut => t * t * (3f - (2f * t)),
            _ => t,
        };
    }
}
