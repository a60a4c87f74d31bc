namespace Floodwall.Platform;

/// <summary>How the inputs of one control combine.</summary>
internal static class AxisValues
{
    /// <summary>The value farthest from 0; on a tie the earlier one (touch, then keys, then gamepad).</summary>
    public static float Strongest(float first, float second, float third = 0f)
    {
        float best = first;
        if (MathF.Abs(second) > MathF.Abs(best))
        {
            best = second;
        }

        if (MathF.Abs(third) > MathF.Abs(best))
        {
            best = third;
        }

        return Math.Clamp(best, -1f, 1f);
    }

    /// <summary>+1, −1 or 0 from a pair of opposite keys, counting only keys held while the control can take them.</summary>
    public static float FromKeys(InputState input, Key negative, Key positive, bool receives)
    {
        if (!receives)
        {
            return 0f;
        }

        float value = 0f;
        if (positive != Key.None && input.IsKeyDown(positive))
        {
            value += 1f;
        }

        if (negative != Key.None && input.IsKeyDown(negative))
        {
            value -= 1f;
        }

        return value;
    }
}
