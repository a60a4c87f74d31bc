using Floodwall.Platform;

namespace Floodwall.Tests.Scenes.Machines;

/// <summary>Notes every trigger enter and leave its object hears, with the collider on the other side.</summary>
public sealed class TriggerLog : Behaviour
{
    public readonly List<(string Event, Collider Other)> Events = [];

    /// <summary>The events of colliders tagged <paramref name="tag"/>, in order.</summary>
    public IEnumerable<string> Of(string tag) => Events.Where(e => e.Other.Tag == tag).Select(e => e.Event);

    protected override void OnTriggerEnter(Collider other) => Events.Add(("enter", other));

    protected override void OnTriggerExit(Collider other) => Events.Add(("leave", other));
}
