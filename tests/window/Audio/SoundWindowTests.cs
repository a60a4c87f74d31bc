using Floodwall.Tools.SoundCheck;

namespace Floodwall.Window.Tests.Audio;

/// <summary>
/// The window run with sounds of every kind playing, on the sound card and without one. Build
/// servers have no sound card; ALSA's null output stands in for one there, and also keeps a
/// developer's speakers quiet.
/// </summary>
public class SoundWindowTests
{
    /// <summary>Keeps the sound servers of a desktop out of the way, so ALSA is what the run gets.</summary>
    private static readonly Dictionary<string, string?> NoSoundServer = new()
    {
        ["PULSE_SERVER"] = "unix:/nonexistent/pulse",
        ["JACK_NO_START_SERVER"] = "1",
    };

    [DisplayFact]
    public void With_a_sound_device_every_kind_of_clip_plays_ends_or_loops_and_bad_files_cost_one_line_each()
    {
        using var folder = new SoundFolder();
        File.WriteAllText(Path.Combine(folder.Path, ".asoundrc"), "pcm.!default { type null }\n");
        var environment = new Dictionary<string, string?>(NoSoundServer) { ["HOME"] = folder.Path };

        var (exitCode, output, error) = Run(environment, folder.Path);

        Assert.True(exitCode == 0, $"exit code {exitCode}: {error}");
        Assert.Contains("Sounds: on RaylibAudioDevice.", output, StringComparison.Ordinal);
        Assert.Contains("Sounds: Click ended.", output, StringComparison.Ordinal);
        Assert.Contains("Sounds: Tone ended.", output, StringComparison.Ordinal);
        Assert.Contains("Sounds: at the end, playing Hum, Tone loop; the tone file lasts 0.25 s.", output, StringComparison.Ordinal);
        string[] soundLines = SoundLines(output);
        Assert.Equal(SoundScene.BadFiles.Length, soundLines.Length);
        foreach (var file in SoundScene.BadFiles)
        {
            Assert.Single(soundLines, line => line.Contains(Path.Combine(folder.Path, file) + " could not be loaded", StringComparison.Ordinal));
        }
    }

    [DisplayFact]
    public void Without_a_sound_device_the_run_says_so_once_and_plays_on_silently()
    {
        using var folder = new SoundFolder();
        var environment = new Dictionary<string, string?>(NoSoundServer) { ["ALSA_CONFIG_PATH"] = "/nonexistent/alsa.conf" };

        var (exitCode, output, error) = Run(environment, folder.Path);

        Assert.True(exitCode == 0, $"exit code {exitCode}: {error}");
        Assert.Single(output.Split('\n'), line => line.Contains("sound device", StringComparison.OrdinalIgnoreCase) && line.Contains("silent", StringComparison.Ordinal));
        Assert.DoesNotContain("AUDIO:", output, StringComparison.Ordinal);
        Assert.DoesNotContain("ALSA lib", output + error, StringComparison.Ordinal);
        Assert.Contains("Sounds: on SilentAudioDevice.", output, StringComparison.Ordinal);
        Assert.Contains("Sounds: Click ended.", output, StringComparison.Ordinal);
        Assert.Contains("Sounds: at the end, playing Hum, Tone loop;", output, StringComparison.Ordinal);
    }

    private static (int ExitCode, string Output, string Error) Run(Dictionary<string, string?> environment, string folder)
    {
        using var run = GameProcess.StartProgram("SoundCheck.dll", environment, folder);
        Assert.True(run.WaitForExit(TimeSpan.FromSeconds(120)), "the sound check stops by itself");
        return (run.ExitCode, run.Output, run.Error);
    }

    /// <summary>Lines about sound from the game itself, not from the sound check.</summary>
    private static string[] SoundLines(string output) =>
        [.. output.Split('\n').Where(line => line.Contains("sound", StringComparison.OrdinalIgnoreCase) && !line.StartsWith("Sounds:", StringComparison.Ordinal))];

    /// <summary>A data folder holding the sound check's files: a quarter-second WAV and three that cannot play.</summary>
    private sealed class SoundFolder : IDisposable
    {
        public SoundFolder()
        {
            Path = Directory.CreateTempSubdirectory("floodwall-sound-").FullName;
            var tone = Enumerable.Range(0, 11_025).Select(i => 0.2f * MathF.Sin(i * 0.06f)).ToArray();
            File.WriteAllBytes(System.IO.Path.Combine(Path, SoundScene.GoodFile), WavEncoder.Encode(tone, 44_100));
            File.WriteAllBytes(System.IO.Path.Combine(Path, "junk.mp3"), [.. Enumerable.Range(0, 4000).Select(i => (byte)(i * 37))]);
            File.WriteAllText(System.IO.Path.Combine(Path, "no-ending"), "RIFF but not really");
        }

        public string Path { get; }

        public void Dispose() => Directory.Delete(Path, recursive: true);
    }
}
