using System.Numerics;

namespace Floodwall.Platform;

/// <summary>
/// Moves and turns objects smoothly over a time, started and forgotten: each tween writes the
/// object's local placement once a frame, on game time (so it stands still at time scale 0), and
/// its last frame lands exactly on the target.
/// </summary>
/// <remarks>
/// A tween writes only what it moves: <see cref="MoveLocalX"/> leaves Y and Z alone, so tweens of
/// different axes run side by side. A newer tween on an axis (or the rotation) of an object takes
/// that axis over from an older one, which keeps moving whatever else it moves, and is done once
/// nothing is left to it. A tween whose object is destroyed stops without a word. Zero seconds or
/// less put the object on the target at once. The tweens belong to the run they were started in.
/// </remarks>
public static class Tween
{
    /// <summary>Moves the object's local position to <paramref name="to"/>.</summary>
    public static TweenHandle MoveLocal(Transform target, Vector3 to, float seconds, Easing easing = Easing.EaseInOut) =>
        Start(target, TweenChannels.Position, to, null, seconds, easing);

    /// <summary>Moves the object's local position along X only.</summary>
    public static TweenHandle MoveLocalX(Transform target, float to, float seconds, Easing easing = Easing.EaseInOut) =>
        Start(target, TweenChannels.PositionX, target.LocalPosition with { X = to }, null, seconds, easing);

    /// <summary>Moves the object's local position along Y only.</summary>
    public static TweenHandle MoveLocalY(Transform target, float to, float seconds, Easing easing = Easing.EaseInOut) =>
        Start(target, TweenChannels.PositionY, target.LocalPosition with { Y = to }, null, seconds, easing);

    /// <summary>Moves the object's local position along Z only.</summary>
    public static TweenHandle MoveLocalZ(Transform target, float to, float seconds, Easing easing = Easing.EaseInOut) =>
        Start(target, TweenChannels.PositionZ, target.LocalPosition with { Z = to }, null, seconds, easing);

    /// <summary>Turns the object's local rotation to Euler angles in degrees, the shorter way round.</summary>
    public static TweenHandle RotateLocal(Transform target, Vector3 eulerDegrees, float seconds, Easing easing = Easing.EaseInOut) =>
        Start(target, TweenChannels.Rotation, default, EulerAngles.ToRotation(eulerDegrees), seconds, easing);

    /// <summary>Turns the object's local rotation to <paramref name="to"/>, the shorter way round.</summary>
    public static TweenHandle RotateLocal(Transform target, Quaternion to, float seconds, Easing easing = Easing.EaseInOut) =>
        Start(target, TweenChannels.Rotation, default, to, seconds, easing);

    private static TweenHandle Start(Transform target, TweenChannels channels, Vector3 toPosition, Quaternion? toRotation, float seconds, Easing easing)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (!float.IsFinite(seconds))
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A tween lasts a finite number of seconds.");
        }

        var engine = target.GameObject.Engine;
        engine.RequireMainThread();
        var tween = new TweenHandle(target, channels, toPosition, toRotation ?? target.LocalRotation, engine.Clock.GameTime, Math.Max(0f, seconds), easing);
        if (target.IsDestroyed || target.GameObject.IsDestroyed)
        {
            tween.Cancel();
            return tween;
        }

        engine.Tweens.Add(tween);
        if (seconds <= 0f)
        {
            tween.Advance(engine.Clock.GameTime);
        }

        return tween;
    }
}
