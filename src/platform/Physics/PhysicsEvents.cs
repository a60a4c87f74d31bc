namespace Floodwall.Platform;

/// <summary>
/// Delivers physics events to the behaviours of an object. Every created behaviour of the object
/// gets the call, enabled or not; an exception in one is logged and the others still get theirs.
/// </summary>
public static class PhysicsEvents
{
    public static void SendTriggerEnter(GameObject target, Collider other) =>
        Send(target, b => b.InvokeOnTriggerEnter(other));

    public static void SendTriggerExit(GameObject target, Collider other) =>
        Send(target, b => b.InvokeOnTriggerExit(other));

    public static void SendCollisionEnter(GameObject target, Collision collision) =>
        Send(target, b => b.InvokeOnCollisionEnter(collision));

    public static void SendParticleCollision(GameObject target, GameObject particleSystemObject) =>
        Send(target, b => b.InvokeOnParticleCollision(particleSystemObject));

    public static void SendParticleTrigger(GameObject target) =>
        Send(target, b => b.InvokeOnParticleTrigger());

    private static void Send(GameObject target, Action<Behaviour> call)
    {
        if (target.IsDestroyed || !target.ActiveInHierarchy)
        {
            return;
        }

        foreach (var component in target.ComponentsSnapshot())
        {
            if (component is Behaviour { IsAwake: true, IsDestroyed: false } behaviour)
            {
                target.Engine.Lifecycle.Guard(behaviour, call);
            }
        }
    }
}
