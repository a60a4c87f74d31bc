/*
 * Checks the life of an option's value: set, stored, told to listeners, read back by a later run,
 * and reset. The tests use real audio options, and most runs share one temporary data folder,
 * which lets a second run find what the first one stored. Options is reached through its type but
 * works on the run created last.
 */
using Floodwall.Flow;
using Floodwall.Platform;

namespace Floodwall.Tests.Flow;

public sealed class OptionsTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so no test finds another's stored
    /// values.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("floodwall-options-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private HeadlessHost NewRun() => HeadlessHost.Create(dataFolder: _folder);

    [Fact]
    public void A_set_option_is_stored_at_once_and_told_then_read_back_by_the_next_run()
    {
        // The first run is closed before the second opens the same folder.
        using (var run = NewRun())
        {
            var told = new List<string>();
            Options.Changed += told.Add;

            Options.Set(AudioOptions.Effects, 35);

            Assert.Equal(["audio.effects"], told);
            Assert.Equal(35, Options.Get(AudioOptions.Effects));
            // Not dirty right after Set means the value was saved without a separate call.
            Assert.False(run.Engine.Settings.IsDirty);
        }

        using (NewRun())
        {
            Assert.Equal(35, Options.Get(AudioOptions.Effects));
        }
    }

    [Fact]
    public void A_bad_stored_volume_gives_the_default_and_one_log_line_however_often_it_is_read()
    {
        using var run = NewRun();
        run.Engine.Settings.SetString("audio.master", "loud");

        Assert.Equal(100, Options.Get(AudioOptions.Master));
        Assert.Equal(100, Options.Get(AudioOptions.Master));

        Assert.Single(run.Engine.Log.Messages, line => line.Contains("'audio.master'", StringComparison.Ordinal));
    }

    [Fact]
    public void A_reset_option_reads_as_its_default_and_is_told()
    {
        using var run = NewRun();
        // The default is true, so false is set first to give the reset something to undo; the
        // listener comes later and hears only the reset.
        Options.Set(AudioOptions.MuteUnfocused, false);
        var told = new List<string>();
        Options.Changed += told.Add;

        Options.Reset(AudioOptions.MuteUnfocused);

        Assert.True(Options.Get(AudioOptions.MuteUnfocused));
        Assert.False(run.Engine.Settings.HasKey("audio.muteUnfocused"));
        Assert.Equal(["audio.muteUnfocused"], told);
    }

    [Fact]
    public void Two_runs_keep_their_own_options_and_listeners()
    {
        using var first = HeadlessHost.Create();
        int toldFirst = 0;
        Options.Changed += _ => toldFirst++;
        Options.Set(AudioOptions.Engines, 10);

        // The first run is still open here, yet Options now reads the second: 100 is the default,
        // not the first run's 10. The first listener stays at the one call from its own run.
        using var second = HeadlessHost.Create();

        Assert.Equal(100, Options.Get(AudioOptions.Engines));
        Options.Set(AudioOptions.Engines, 20);
        Assert.Equal(1, toldFirst);
    }
}
