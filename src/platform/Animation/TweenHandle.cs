using System.Numerics;

namespace Floodwall.Platform;

/// <summary>
/// One running tween (see <see cref="Tween"/>). It is done when it has landed on its target, was
/// cancelled, lost all it moves to newer tweens, or its object was destroyed.
/// </summary>
public sealed class TweenHandle
{
    private readonly Vector3 _fromPosition;
    private readonly Vector3 _toPosition;
    private readonly Quaternion _fromRotation;
    private readonly Quaternion _toRotation;
    private readonly double _startTime;
    private readonly double _seconds;
    private readonly Easing _easing;

    internal TweenHandle(Transform target, TweenChannels channels, Vector3 toPosition, Quaternion toRotation, double startTime, double seconds, Easing easing)
    {
        Target = target;
        Channels = channels;
        _fromPosition = target.LocalPosition;
        _toPosition = toPosition;
        _fromRotation = target.LocalRotation;
        _toRotation = Quaternion.Normalize(toRotation);
        _startTime = startTime;
        _seconds = seconds;
        _easing = easing;
    }

    public bool IsDone { get; private set; }

    internal Transform Target { get; }

    /// <summary>What this tween still writes.</summary>
    internal TweenChannels Channels { get; private set; }

    /// <summary>Stops the tween where it is; the object keeps its current placement.</summary>
    public void Cancel() => IsDone = true;

    /// <summary>A newer tween on the same object takes these parts over.</summary>
    internal void GiveUp(TweenChannels taken)
    {
        Channels &= ~taken;
        if (Channels == TweenChannels.None)
        {
            IsDone = true;
        }
    }

    /// <summary>Writes the placement for <paramref name="gameTime"/>; at or past the end, exactly the target.</summary>
    internal void Advance(double gameTime)
    {
        if (IsDone)
        {
            return;
        }

        if (Target.IsDestroyed || Target.GameObject.IsDestroyed)
        {
            IsDone = true;
            return;
        }

        double elapsed = gameTime - _startTime;
        bool landed = elapsed + GameClock.Tolerance >= _seconds;
        float share = landed ? 1f : EasingCurve.Apply(_easing, (float)(elapsed / _seconds));
        Write(share, landed);
        IsDone = landed;
    }

    private void Write(float share, bool landed)
    {
        if ((Channels & TweenChannels.Position) != 0)
        {
            var blended = landed ? _toPosition : Vector3.Lerp(_fromPosition, _toPosition, share);
            var position = Target.LocalPosition;
            if ((Channels & TweenChannels.PositionX) != 0)
            {
                position.X = blended.X;
            }

            if ((Channels & TweenChannels.PositionY) != 0)
            {
                position.Y = blended.Y;
            }

            if ((Channels & TweenChannels.PositionZ) != 0)
            {
                position.Z = blended.Z;
            }

            Target.LocalPosition = position;
        }

        if ((Channels & TweenChannels.Rotation) != 0)
        {
            // Slerp takes the shorter way round.
            Target.LocalRotation = landed ? _toRotation : Quaternion.Slerp(_fromRotation, _toRotation, share);
        }
    }
}
