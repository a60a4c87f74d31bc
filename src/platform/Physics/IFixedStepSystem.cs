namespace Floodwall.Platform;

/// <summary>
/// A system advanced once per physics step, after the behaviours' physics-step calls (the physics
/// world is one). It raises its own events from inside <see cref="Step"/> through <see cref="PhysicsEvents"/>.
/// </summary>
public interface IFixedStepSystem
{
    void Step(float deltaTime);
}
