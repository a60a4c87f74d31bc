/*
 * Moves the stored level within the unlocked range and shows it in a label, keeping no copy of its
 * own.
 */
using Floodwall.Flow;
using Floodwall.Platform;

namespace Floodwall.Scenes;

/// <summary>Chooses among the unlocked levels and stores the choice.</summary>
public sealed class LevelPicker : Behaviour
{
    public Text? Label;

    public void Step(int by)
    {
        var progress = Preferences.Instance;
        // Math.Clamp throws if its upper bound is below the lower, so Max keeps it at least 1.
        // With 3 unlocked, stepping up from 3 stays at 3.
        progress.Level = Math.Clamp(progress.Level + by, 1, Math.Max(1, progress.LevelUnlock));
        Show();
    }

    public void Play() => SceneManager.LoadScene(InterimMenu.LoadingName);

    protected override void Start() => Show();

    private void Show()
    {
        if (Label is not null)
        {
            var progress = Preferences.Instance;
            Label.Content = $"Level {progress.Level}   (unlocked: 1 to {progress.LevelUnlock})";
        }
    }
}
