/*
 * Checks how the static AudioListener settings act on AudioSource components, looking at the
 * voices the host plays for them. Pausing the listener holds a voice at its position while its
 * source still counts as playing, unless the source ignores the pause. The settings belong to a
 * run, so a new host starts with the defaults. Positions advance by 0.02 s a frame.
 */
using Floodwall.Platform;
using Floodwall.Platform.Tests.Support;

namespace Floodwall.Platform.Tests.Audio;

public class AudioListenerTests
{
    [Fact]
    public void The_listener_pause_holds_every_source_except_those_that_ignore_it_and_lets_them_go_on_after()
    {
        using var host = Hosts.OneStepFrames();
        var engine = NewSource("Engine", Sounds.Tone(0.1));
        var menuClick = NewSource("Menu click", Sounds.Tone(1));
        menuClick.IgnoreListenerPause = true;
        host.StepFrame();
        engine.Play();
        menuClick.Play();
        host.StepFrames(2);

        AudioListener.Pause = true;
        // 0.6 s, six times the length of the engine clip, which would have ended long ago if it
        // were not held. The menu click goes on from 0.04 to 0.64.
        host.StepFrames(30);

        Assert.True(engine.IsPlaying, "a source held by the listener still counts as playing");
        Assert.Equal(0.04, host.VoiceOf(engine).Position, 6);
        Assert.True(host.VoiceOf(engine).Settings.Paused);
        Assert.Equal(0.64, host.VoiceOf(menuClick).Position, 6);
        Assert.Equal(["Menu click"], host.Speakers().Audible.Select(v => Owner(host, v.Id)));

        AudioListener.Pause = false;
        // 0.06 s of the engine clip is left, which is three frames: it still plays after two and
        // ends with the third.
        host.StepFrames(2);
        Assert.True(engine.IsPlaying);
        host.StepFrame();
        Assert.False(engine.IsPlaying, "the held clip plays out what was left of it");
    }

    [Fact]
    public void A_source_started_during_the_pause_waits_for_its_end()
    {
        using var host = Hosts.OneStepFrames();
        var horn = NewSource("Horn", Sounds.Tone(0.1));
        host.StepFrame();
        AudioListener.Pause = true;

        horn.Play();
        host.StepFrames(10);

        Assert.True(host.VoiceOf(horn).Settings.Paused);
        // The voice exists but has not moved, so the horn will be heard from its beginning.
        Assert.Equal(0, host.VoiceOf(horn).Position);
    }

    [Fact]
    public void A_new_run_starts_unpaused_at_full_volume()
    {
        // The block disposes the first host before the second starts. The pause is still on at
        // that point, so only the new run can have reset it.
        using (var first = Hosts.OneStepFrames())
        {
            AudioListener.Pause = true;
            AudioListener.Volume = 0.3f;
            first.StepFrame();
            Assert.True(AudioListener.Pause);
        }

        using var second = Hosts.OneStepFrames();
        Assert.False(AudioListener.Pause);
        Assert.Equal(1f, AudioListener.Volume);
    }

    private static AudioSource NewSource(string name, AudioClip clip)
    {
        var source = new GameObject(name).AddComponent<AudioSource>();
        source.Clip = clip;
        return source;
    }

    /// <summary>
    /// Maps a voice id back to the name of its source; Single throws unless exactly one playing
    /// source has that voice.
    /// </summary>
    private static string Owner(GameHost host, int voice) =>
        host.Engine.Audio.Playing.Single(source => source.Voice == voice).Name;
}
