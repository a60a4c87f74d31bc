using System.Collections;

namespace Floodwall.Platform;

public abstract partial class Behaviour
{
    /// <summary>
    /// Starts a waiting routine. Its first steps run now, up to its first yield. Yield null to wait
    /// one frame, <see cref="WaitForSeconds"/> to wait game time (it stretches with the time scale
    /// and stands still at 0; 0 seconds goes on in the next frame), <see cref="WaitUntil"/> for a
    /// condition, or another routine to wait for its end. Routines stop for good when the object is
    /// deactivated or destroyed; they are not resumed when it is activated again. Disabling only the
    /// behaviour does not stop them. On an inactive object nothing starts and a line is logged.
    /// </summary>
    public Coroutine StartCoroutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        return GameObject.Engine.Routines.Start(this, routine);
    }

    public void StopCoroutine(Coroutine? routine) => routine?.Stop();

    /// <summary>Stops every routine this behaviour started.</summary>
    public void StopAllCoroutines() => GameObject.Engine.Routines.StopAll(this);

    /// <summary>
    /// Calls <paramref name="action"/> after <paramref name="delaySeconds"/> of game time, in the first
    /// frame in which that time has passed (never the frame it was asked in). The call is dropped
    /// if this behaviour is destroyed first.
    /// </summary>
    public void Invoke(Action action, float delaySeconds)
    {
        ArgumentNullException.ThrowIfNull(action);
        GameObject.Engine.Routines.Schedule(this, action, delaySeconds);
    }

    /// <summary>Drops every delayed call of this behaviour.</summary>
    public void CancelInvoke() => GameObject.Engine.Routines.Cancel(this, null);

    /// <summary>Drops this behaviour's delayed calls of <paramref name="action"/>.</summary>
    public void CancelInvoke(Action action) => GameObject.Engine.Routines.Cancel(this, action);

    /// <summary>Whether a delayed call of this behaviour (of <paramref name="action"/>, if given) is waiting.</summary>
    public bool IsInvoking(Action? action = null) => GameObject.Engine.Routines.IsScheduled(this, action);
}
