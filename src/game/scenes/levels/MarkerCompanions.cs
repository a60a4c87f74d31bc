using Floodwall.Platform;

namespace Floodwall.Scenes;

/// <summary>
/// Marks drawn with a pad (a centre cross, a beacon) that go when its script hides the pad's own
/// marker, so nothing is left glowing over a parked machine.
/// </summary>
public sealed class MarkerCompanions : Behaviour
{
    public MeshRenderer[] Companions = [];

    protected override void LateUpdate()
    {
        bool shown = GetComponent<MeshRenderer>()?.Enabled ?? false;
        foreach (var companion in Companions)
        {
            companion.Enabled = shown;
        }
    }
}
