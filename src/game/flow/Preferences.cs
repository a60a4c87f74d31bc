using Floodwall.Platform;
using Floodwall.Scenes;

namespace Floodwall.Flow;

/// <summary>
/// The player's progress: the level to play, the highest unlocked level, the main-menu visit
/// counter and five values carried along for older saves. Every write saves the whole record and
/// flushes the settings store at once, so nothing is pending when the game is closed.
/// </summary>
public sealed class Preferences
{
    private static readonly RunLocal<Preferences?> InstanceOfRun = new();

    private int _level = 1;
    private int _levelUnlock = 1;
    private int _score;
    private int _rateUs = 1;
    private int _SwordSelected = 1;
    private int _Sword1Unlock;
    private int _Sword2Unlock;
    private int _control = 1;

    private Preferences() => Load();

    /// <summary>The one progress record of this run, loaded from the settings store on first use.</summary>
    public static Preferences Instance => InstanceOfRun.Value ??= new Preferences();

    /// <summary>The level to play, counted from 1.</summary>
    public int Level
    {
        get => _level;
        set => WriteThrough(ref _level, value);
    }

    /// <summary>The highest unlocked level: levels 1 to this are selectable.</summary>
    public int LevelUnlock
    {
        get => _levelUnlock;
        set => WriteThrough(ref _levelUnlock, value);
    }

    public int Score
    {
        get => _score;
        set => WriteThrough(ref _score, value);
    }

    /// <summary>How many times the main menu has been opened, plus one.</summary>
    public int RateUs
    {
        get => _rateUs;
        set => WriteThrough(ref _rateUs, value);
    }

    public int SwordSelected
    {
        get => _SwordSelected;
        set => WriteThrough(ref _SwordSelected, value);
    }

    public int Sword1Unlock
    {
        get => _Sword1Unlock;
        set => WriteThrough(ref _Sword1Unlock, value);
    }

    public int Sword2Unlock
    {
        get => _Sword2Unlock;
        set => WriteThrough(ref _Sword2Unlock, value);
    }

    public int Control
    {
        get => _control;
        set => WriteThrough(ref _control, value);
    }

    /// <summary>
    /// Reads the eight keys; a missing key gives its default. The level and the unlocked level are
    /// read into the campaign's range, with a line for each that was not: the scenes index their
    /// levels by them. Writes nothing.
    /// </summary>
    public void Load()
    {
        _level = InCampaign("level", Settings.GetInt("level", 1));
        _levelUnlock = InCampaign("levelUnlock", Settings.GetInt("levelUnlock", 1));
        _score = Settings.GetInt("score", 0);
        _rateUs = Settings.GetInt("rateUs", 1);
        _control = Settings.GetInt("control", 1);
        _SwordSelected = Settings.GetInt("swordSelected", 1);
        _Sword1Unlock = Settings.GetInt("sword1Unlock", 0);
        _Sword2Unlock = Settings.GetInt("sword2Unlock", 0);
    }

    private static int InCampaign(string key, int stored)
    {
        int level = Math.Clamp(stored, 1, GamePlaySite.LevelCount);
        if (level != stored)
        {
            DebugLog.Write($"Progress: the stored \"{key}\" {stored} is not one of 1 to {GamePlaySite.LevelCount}; read it as {level}.");
        }

        return level;
    }

    /// <summary>Writes all eight keys, then flushes the store.</summary>
    public void Save()
    {
        Settings.SetInt("level", _level);
        Settings.SetInt("levelUnlock", _levelUnlock);
        Settings.SetInt("score", _score);
        Settings.SetInt("rateUs", _rateUs);
        Settings.SetInt("control", _control);
        Settings.SetInt("swordSelected", _SwordSelected);
        Settings.SetInt("sword1Unlock", _Sword1Unlock);
        Settings.SetInt("sword2Unlock", _Sword2Unlock);
        Settings.Flush();
    }

    /// <summary>Every property write stores the value and saves the whole record, even when nothing changed.</summary>
    private void WriteThrough(ref int field, int value)
    {
        field = value;
        Save();
    }

    /// <summary>
    /// Forgets the progress (the eight keys, and every level's best time and stars), flushes, then
    /// reloads the defaults. Everything else in the store stays: the player's options, the consent
    /// to the privacy terms and the ad switches are not progress.
    /// </summary>
    public void Reset()
    {
        foreach (string key in ProgressKeys())
        {
            Settings.DeleteKey(key);
        }

        Settings.Flush();
        Load();
    }

    /// <summary>Every key the progress is kept under.</summary>
    public static IEnumerable<string> ProgressKeys()
    {
        string[] record = ["level", "levelUnlock", "score", "rateUs", "control", "swordSelected", "sword1Unlock", "sword2Unlock"];
        var perLevel = Enumerable.Range(1, GamePlaySite.LevelCount).SelectMany(level => new[] { LevelRatings.BestKey(level), LevelRatings.StarsKey(level) });
        return record.Concat(perLevel);
    }
}
