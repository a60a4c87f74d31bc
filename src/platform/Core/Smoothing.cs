namespace Floodwall.Platform;

/// <summary>Easing toward a moving target the way a critically damped spring would: no overshoot.</summary>
public static class Smoothing
{
    /// <summary>
    /// One step from <paramref name="current"/> toward <paramref name="target"/>, reaching it in about
    /// <paramref name="smoothTime"/> seconds. <paramref name="velocity"/> carries the motion between calls.
    /// </summary>
    public static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float maxSpeed, float deltaTime)
    {
        if (deltaTime <= 0f)
        {
            return current;
        }

        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * deltaTime;
        float decay = 1f / (1f + x + (0.48f * x * x) + (0.235f * x * x * x));
        float wanted = target;
        float change = current - target;
        float maxChange = maxSpeed * smoothTime;
        change = Math.Clamp(change, -maxChange, maxChange);
        target = current - change;

        float push = (velocity + (omega * change)) * deltaTime;
        velocity = (velocity - (omega * push)) * decay;
        float result = target + ((change + push) * decay);

        // Never pass the target.
        if ((wanted - current > 0f) == (result > wanted))
        {
            result = wanted;
            velocity = (result - wanted) / deltaTime;
        }

        return result;
    }

    /// <summary>Like <see cref="SmoothDamp"/> for angles in degrees, taking the shorter way round.</summary>
    public static float SmoothDampAngle(float current, float target, ref float velocity, float smoothTime, float maxSpeed, float deltaTime) =>
        SmoothDamp(current, current + DeltaAngle(current, target), ref velocity, smoothTime, maxSpeed, deltaTime);

    /// <summary>The shortest turn from one angle to another, in degrees, −180..180.</summary>
    public static float DeltaAngle(float from, float to) => EulerAngles.Wrap180(to - from);
}
