using static Floodwall.Platform.ComponentStage;
using static Floodwall.Platform.LifecycleStep;

namespace Floodwall.Platform;

/// <summary>
/// Every move of a component or an object from one stage of its life to the next, in one place.
/// A step that cannot happen in a stage is refused, so no component is ever, say, started
/// before it was created or running after it was destroyed.
/// </summary>
internal static class Lifecycle
{
    public static ComponentStage Next(ComponentStage stage, LifecycleStep step) => (stage, step) switch
    {
        (Detached, Attach) => Attached,
        (Attached, Create) => Created,
        (Created, Activate) => Starting,
        (Starting, Deactivate) => Created,
        (Starting, LifecycleStep.Start) => Running,
        (Running, Deactivate) => Stopped,
        (Stopped, Activate) => Running,
        (Attached or Created or Starting or Running or Stopped, BeginDestroy) => Destroying,
        // With its object, a behaviour is disabled before it goes; on its own, it went through Destroying.
        (Attached or Created or Stopped or Destroying, FinishDestroy) => Destroyed,
        _ => throw Refused(stage, step),
    };

    public static ObjectStage Next(ObjectStage stage, LifecycleStep step) => (stage, step) switch
    {
        (ObjectStage.Inactive, Activate) => ObjectStage.Active,
        (ObjectStage.Active, Deactivate) => ObjectStage.Inactive,
        (ObjectStage.Active, BeginDestroy) => ObjectStage.Leaving,
        (ObjectStage.Inactive, BeginDestroy) => ObjectStage.Destroying,
        (ObjectStage.Leaving, Deactivate) => ObjectStage.Destroying,
        (ObjectStage.Destroying, FinishDestroy) => ObjectStage.Destroyed,
        _ => throw Refused(stage, step),
    };

    private static InvalidOperationException Refused(Enum stage, LifecycleStep step) =>
        new($"Lifecycle step {step} cannot happen to a {stage} {(stage is ObjectStage ? "object" : "component")}.");
}
