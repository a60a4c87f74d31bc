/*
 * Gives audio sources clips whose files are missing or unreadable as sound, and checks that
 * playing them leads to one log line and no voice. Real files in a temporary folder are used,
 * since the clip loads from a path. A second test covers the clip's name and the path check.
 */
using Floodwall.Platform;
using Floodwall.Platform.Tests.Support;

namespace Floodwall.Platform.Tests.Audio;

public class SoundFileTests
{
    [Theory]
    [InlineData("missing.ogg", false)]
    [InlineData("notes.txt", true)]
    [InlineData("no-ending", true)]
    public void A_sound_file_that_cannot_be_played_costs_one_log_line_and_plays_silence(string fileName, bool fileExists)
    {
        var folder = Directory.CreateTempSubdirectory("floodwall-sound-").FullName;
        try
        {
            string path = Path.Combine(folder, fileName);
            if (fileExists)
            {
                File.WriteAllText(path, "not a sound");
            }

            var clip = AudioClip.FromFile(path);
            var (host, source) = Sounds.WithSource(clip);
            using var _ = host;
            // Two sources share one clip and there are three Play calls in all, so a single line
            // shows that the failure is reported once for the clip, not once per source or
            // attempt.
            var other = source.GameObject.AddComponent<AudioSource>();
            other.Clip = clip;
            int mark = host.Log.Messages.Count;

            source.Play();
            other.Play();
            host.StepFrame();
            source.Play();

            Assert.Equal([$"The sound file {path} could not be loaded; it plays silently."], host.LinesSince(mark));
            Assert.False(source.IsPlaying);
            Assert.False(other.IsPlaying);
            Assert.Empty(host.Speakers().Voices);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_file_clip_is_named_after_its_file_and_needs_a_path()
    {
        // No such file exists, so the name comes from the path alone, without folder or ending.
        Assert.Equal("crane-horn", AudioClip.FromFile(Path.Combine("sounds", "crane-horn.wav")).Name);
        Assert.Throws<ArgumentException>(() => AudioClip.FromFile(" "));
    }
}
