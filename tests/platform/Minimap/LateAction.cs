namespace Floodwall.Platform.Tests.Minimap;

/// <summary>Does something in its late call: made after the map, it runs after the map has laid out its icons.</summary>
public sealed class LateAction : Behaviour
{
    public Action? Act;

    protected override void LateUpdate() => Act?.Invoke();
}
