using System.Globalization;
using Floodwall.Flow;
using Floodwall.Platform;

namespace Floodwall.Scenes;

/// <summary>
/// The level-complete card's result: as the card comes up, the time the level's clock ran, the
/// level's best time and one to three stars, kept in the progress store (<see cref="LevelRatings"/>).
/// </summary>
public sealed class LevelResult : Behaviour
{
    public static readonly Color StarOn = SitePalette.StarGold;

    public static readonly Color StarOff = Color.FromHex(0x3A4350);

    public Text[] Stars = [];

    public Text? Time;

    public Text? Best;

    /// <summary>What the card showed last, or null before a win.</summary>
    public LevelResultRecord? Shown { get; private set; }

    protected override void OnEnable()
    {
        var timer = GameObject.FindObjectsOfType<TimerScript>().FirstOrDefault(clock => clock.Enabled);
        int level = Preferences.Instance.Level;
        if (timer is null || level < 1 || level > GamePlayScene.LevelSeconds.Length)
        {
            return;
        }

        float taken = Math.Max(0f, GamePlayScene.LevelSeconds[level - 1] - timer.totalTime);
        var record = LevelRatings.Record(level, taken);
        Shown = record;
        for (int i = 0; i < Stars.Length; i++)
        {
            Stars[i].Color = i < record.Stars ? StarOn : StarOff;
        }

        Time!.Content = $"Time {Clock(record.Seconds)}";
        Best!.Content = BestLine(record);
    }

    /// <summary>
    /// The line beside the time: a new best only when it reads better than the old one, as a win
    /// a fraction of a second faster would otherwise say "New best! (was 0:42)" under "Time 0:42".
    /// </summary>
    public static string BestLine(LevelResultRecord record) =>
        record.BeatBest && Clock(record.Seconds) != Clock(record.PreviousBest!.Value)
            ? $"New best! (was {Clock(record.PreviousBest!.Value)})"
            : $"Best {Clock(record.Best)}";

    /// <summary>Minutes and seconds, "1:05"; whole seconds, rounded up so a time never reads better than it was.</summary>
    public static string Clock(float seconds)
    {
        int whole = (int)MathF.Ceiling(seconds - 0.001f);
        return string.Create(CultureInfo.InvariantCulture, $"{whole / 60}:{whole % 60:00}");
    }
}
