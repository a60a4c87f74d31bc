using Floodwall.Platform;

namespace Floodwall.Tests.Scenes.Machines;

/// <summary>Notes every trigger enter and leave its object hears, with the other side's tag and name.</summary>
public sealed class TriggerLog : Behaviour
{
    public readonly List<(string Event, string Tag, string Name)> Events = [];

    public IEnumerable<string> Of(string tag) => Events.Where(e => e.Tag == tag).Select(e => e.Event);

    protected override void OnTriggerEnter(Collider other) => Events.Add(("enter", other.Tag, other.Name));

    protected override void OnTriggerExit(Collider other) => Events.Add(("leave", other.Tag, other.Name));
}
