using Floodwall.Flow;
using Floodwall.Platform;

namespace Floodwall.Scenes;

/// <summary>
/// Puts the picture of the level's machine on the briefing and on the mission box, once the level
/// is known (the set-up may store a test level on its first frame) and again if it changes.
/// </summary>
public sealed class LevelPictures : Behaviour
{
    public Image[] Pictures = [];

    private int _shownLevel;

    /// <summary>The machine on the pictures now.</summary>
    public MachinePictures.Machine Shown { get; private set; } = MachinePictures.Machine.Sign;

    protected override void LateUpdate()
    {
        int level = Preferences.Instance.Level;
        if (level == _shownLevel)
        {
            return;
        }

        _shownLevel = level;
        Shown = MachinePictures.ForLevel(level);
        var sprite = new Sprite(MachinePictures.Picture(Shown));
        foreach (var picture in Pictures)
        {
            picture.Sprite = sprite;
        }
    }
}
