using Floodwall.Platform;

namespace Floodwall.Scenes;

/// <summary>
/// On the wall piece a level shows in a gap: as it appears, the gap's barrier and its empty-gap
/// sign go, as they do where the truck brings its piece.
/// </summary>
public sealed class GapClosing : Behaviour
{
    public WallGap? Gap;

    /// <summary>Adds the closing to <paramref name="piece"/> (stored hidden) for <paramref name="gap"/>.</summary>
    public static void Watch(GameObject piece, WallGap gap) => piece.AddComponent<GapClosing>().Gap = gap;

    protected override void OnEnable()
    {
        if (Gap is null)
        {
            return;
        }

        Gap.Barrier.SetActive(false);
        Gap.Sign.SetActive(false);
    }
}
