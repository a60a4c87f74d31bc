/*
 * Checks how the player's progress is kept in the settings file, and how it stays apart from the
 * options and the consent flag. A test plays one or more runs, each a new headless host on the
 * same temporary folder, so what a later run sees has come through the disk. Preferences.Instance
 * and Settings are static and serve the current host, so one run is disposed before the next is
 * created. StoredInts reads the file directly, which tells a saved value from one held in memory.
 */
using System.Text.Json;
using Floodwall.Flow;
using Floodwall.Platform;

namespace Floodwall.Tests.Flow;

public sealed class PreferencesTests : IDisposable
{
    /// <summary>
    /// The complete progress record. Tests compare the stored keys with this list exactly, so a new
    /// property that is saved needs its key here.
    /// </summary>
    private static readonly string[] Keys = ["level", "levelUnlock", "score", "rateUs", "control", "swordSelected", "sword1Unlock", "sword2Unlock"];

    /// <summary>
    /// Made per test, and shared by the runs within it.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("floodwall-prefs-").FullName;

    private string SettingsFile => Path.Combine(_folder, DataFolder.SettingsFileName);

    /// <summary>
    /// Runs after the test method has returned, by which time its using declarations have closed
    /// their hosts.
    /// </summary>
    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// The host is not started: settings and progress can be used without any scene.
    /// </summary>
    private HeadlessHost NewRun() => HeadlessHost.Create(dataFolder: _folder);

    /// <summary>The integers in the settings file on disk, as a new run would find them.</summary>
    private Dictionary<string, int> StoredInts()
    {
        // Throws if the file does not exist, so calling this also proves that something was saved.
        using var json = JsonDocument.Parse(File.ReadAllText(SettingsFile));
        return json.RootElement.GetProperty("int").EnumerateObject().ToDictionary(p => p.Name, p => p.Value.GetInt32());
    }

    [Fact]
    public void A_first_run_reads_the_defaults_and_writes_nothing()
    {
        using var run = NewRun();

        var progress = Preferences.Instance;

        Assert.Equal(
            (1, 1, 0, 1, 1, 1, 0, 0),
            (progress.Level, progress.LevelUnlock, progress.Score, progress.RateUs, progress.Control, progress.SwordSelected, progress.Sword1Unlock, progress.Sword2Unlock));
        Assert.Same(progress, Preferences.Instance);
        // The predicate is run on each of the eight keys, so reading a default must not store it.
        Assert.DoesNotContain(Keys, Settings.HasKey);
        Assert.False(File.Exists(SettingsFile));
    }

    [Fact]
    public void The_first_main_menu_visit_stores_all_eight_keys()
    {
        using var run = NewRun();

        // Reads the default 1 and writes 2. That single write must bring the seven untouched
        // values to disk with it.
        Preferences.Instance.RateUs += 1;

        Assert.Equal(
            new Dictionary<string, int>
            {
                ["level"] = 1, ["levelUnlock"] = 1, ["score"] = 0, ["rateUs"] = 2,
                ["control"] = 1, ["swordSelected"] = 1, ["sword1Unlock"] = 0, ["sword2Unlock"] = 0,
            },
            StoredInts());
    }

    /// <summary>
    /// The expected numbers depend on what the test stores first: the unlock goes from 5 to 6, and
    /// the same-value row finds level 4.
    /// </summary>
    public static TheoryData<string, Action<Preferences>, string, int> Writes => new()
    {
        { "Level", p => p.Level = 3, "level", 3 },
        { "LevelUnlock", p => p.LevelUnlock = p.LevelUnlock + 1, "levelUnlock", 6 },
        { "RateUs", p => p.RateUs = 8, "rateUs", 8 },
        { "Score", p => p.Score = 120, "score", 120 },
        { "Control", p => p.Control = 2, "control", 2 },
        { "SwordSelected", p => p.SwordSelected = 2, "swordSelected", 2 },
        { "Sword1Unlock", p => p.Sword1Unlock = 1, "sword1Unlock", 1 },
        { "Sword2Unlock", p => p.Sword2Unlock = 1, "sword2Unlock", 1 },
        // Writing the value it already has still saves the whole record.
        { "Level (same value)", p => p.Level = p.Level, "level", 4 },
    };

    [Theory]
    [MemberData(nameof(Writes))]
    public void Each_property_write_saves_the_whole_record_to_disk_at_once(string property, Action<Preferences> write, string key, int expected)
    {
        using (NewRun())
        {
            // Values that differ from the defaults, so a record rebuilt from defaults would be
            // noticed. The remaining four keys are left out and must still appear after the write.
            Settings.SetInt("level", 4);
            Settings.SetInt("levelUnlock", 5);
            Settings.SetInt("score", 7);
            Settings.SetInt("sword1Unlock", 9);
            Settings.Flush();
        }

        using var run = NewRun();
        var progress = Preferences.Instance;
        File.Delete(SettingsFile); // whatever is on disk afterwards, this write put there

        write(progress);

        Assert.True(File.Exists(SettingsFile), $"writing {property} flushes the store");
        var stored = StoredInts();
        // Exactly the eight keys, neither fewer nor more.
        Assert.Equal(Keys.Order(), stored.Keys.Order());
        Assert.Equal(expected, stored[key]);
        foreach (var (carriedKey, carriedValue) in new[] { ("score", 7), ("sword1Unlock", 9) })
        {
            // The key just written holds its new value instead. In the Score row, 120 has replaced
            // 7, so only sword1Unlock is checked as carried over.
            if (carriedKey != key)
            {
                Assert.Equal(carriedValue, stored[carriedKey]);
            }
        }
    }

    /// <summary>
    /// Values outside 1 to 11 go to the nearer end, so 999 reads as 11 and -5 as 1. When both are
    /// out, the line for the level comes before the one for the unlock.
    /// </summary>
    public static TheoryData<int, int, int, int, string[]> StoredOutOfRange => new()
    {
        // stored level and unlock, read as, the lines
        { 0, 1, 1, 1, ["Progress: the stored \"level\" 0 is not one of 1 to 11; read it as 1."] },
        { 999, 11, 11, 11, ["Progress: the stored \"level\" 999 is not one of 1 to 11; read it as 11."] },
        { 3, -5, 3, 1, ["Progress: the stored \"levelUnlock\" -5 is not one of 1 to 11; read it as 1."] },
        { 3, 99, 3, 11, ["Progress: the stored \"levelUnlock\" 99 is not one of 1 to 11; read it as 11."] },
        {
            int.MinValue, int.MaxValue, 1, 11,
            [
                "Progress: the stored \"level\" -2147483648 is not one of 1 to 11; read it as 1.",
                "Progress: the stored \"levelUnlock\" 2147483647 is not one of 1 to 11; read it as 11.",
            ]
        },
        // The ends of the range stand as they are.
        { 1, 11, 1, 11, [] },
        { 11, 1, 11, 1, [] },
    };

    [Theory]
    [MemberData(nameof(StoredOutOfRange))]
    public void The_level_and_the_unlock_are_read_into_the_campaign_with_a_line_each_that_was_not(
        int storedLevel, int storedUnlock, int level, int unlock, string[] lines)
    {
        using (NewRun())
        {
            // Written straight to the settings, because the point is what Preferences makes of
            // numbers it did not store itself.
            Settings.SetInt("level", storedLevel);
            Settings.SetInt("levelUnlock", storedUnlock);
            Settings.Flush();
        }

        using var run = NewRun();
        // Counted before the first use of Preferences, so the comparison below sees just the lines
        // that reading adds, and none for the rows within range.
        int before = run.Log.Messages.Count;

        Assert.Equal((level, unlock), (Preferences.Instance.Level, Preferences.Instance.LevelUnlock));
        Assert.Equal(lines, run.Log.Messages.Skip(before));
        // Reading writes nothing; the next save stores what was read.
        Assert.Equal(storedLevel, StoredInts()["level"]);
        // Any property write will do, as it saves the whole record. A stored 999 is still 999 in
        // the file before this and 11 after it.
        Preferences.Instance.RateUs += 1;
        Assert.Equal((level, unlock), (StoredInts()["level"], StoredInts()["levelUnlock"]));
    }

    [Fact]
    public void Reset_forgets_the_progress_and_best_times_and_keeps_the_options_and_the_consent()
    {
        using (NewRun())
        {
            Settings.SetInt("PolicyAgreed", 1);
            Options.Set(AudioOptions.Master, 40);
            Options.Set(AudioOptions.MuteUnfocused, false);
            Preferences.Instance.Level = 5;
            Preferences.Instance.LevelUnlock = 6;
            LevelRatings.Record(3, 50f);

            Preferences.Instance.Reset();

            Assert.Equal((1, 1, 1), (Preferences.Instance.Level, Preferences.Instance.LevelUnlock, Preferences.Instance.RateUs));
            Assert.Null(LevelRatings.Best(3));
            Assert.Equal(0, LevelRatings.BestStars(3));
            // Compares the full key list, in order: the progress and rating keys must be removed,
            // not written back with default values.
            Assert.Equal(["PolicyAgreed", "audio.master", "audio.muteUnfocused"], Engine.Current!.Settings.Keys);
        }

        // A new run shows that the reset and the kept options both reached the disk.
        using var next = NewRun();
        Assert.Equal((40, false), (Options.Get(AudioOptions.Master), Options.Get(AudioOptions.MuteUnfocused)));
        Assert.Equal(1, Preferences.Instance.Level);
    }

    [Fact]
    public void Changing_and_resetting_options_leaves_the_progress_alone()
    {
        using (NewRun())
        {
            Preferences.Instance.LevelUnlock = 6;
            Preferences.Instance.Level = 4;
            LevelRatings.Record(2, 30f);

            // Covers the three ways an option can change: set, reset, and set to zero, which must
            // come back as a stored 0.
            Options.Set(AudioOptions.Effects, 20);
            Options.Reset(AudioOptions.Effects);
            Options.Set(AudioOptions.Ambience, 0);
        }

        using var next = NewRun();
        Assert.Equal((4, 6), (Preferences.Instance.Level, Preferences.Instance.LevelUnlock));
        Assert.Equal(30f, LevelRatings.Best(2));
        Assert.Equal(0, Options.Get(AudioOptions.Ambience));
    }

    [Fact]
    public void A_second_run_on_the_same_folder_sees_the_saved_progress()
    {
        using (NewRun())
        {
            Preferences.Instance.LevelUnlock = 4;
            Preferences.Instance.Level = 3;
        }

        using var second = NewRun();

        Assert.Equal((3, 4), (Preferences.Instance.Level, Preferences.Instance.LevelUnlock));
    }

    [Fact]
    public void Each_run_loads_its_own_record()
    {
        // Closed by hand rather than with using, since the second run must start after it has
        // ended.
        var first = NewRun();
        var firstRecord = Preferences.Instance;
        firstRecord.Level = 2;
        first.Dispose();
        // Deleted after the first host is closed, so nothing is left on disk. A level of 2 below
        // could then only come from a record kept in memory between runs.
        File.Delete(SettingsFile);

        using var second = NewRun();

        Assert.NotSame(firstRecord, Preferences.Instance);
        Assert.Equal(1, Preferences.Instance.Level);
    }
}
