using Floodwall.Flow;
using Floodwall.Platform;

namespace Floodwall.Scenes;

/// <summary>Writes "Level N" of the level being played into a title.</summary>
public sealed class LevelTitle : Behaviour
{
    public Text? Title;

    protected override void Start()
    {
        if (Title is not null)
        {
            Title.Content = $"Level {Preferences.Instance.Level}";
        }
    }
}
