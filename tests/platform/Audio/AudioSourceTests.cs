/*
 * Plays tones of known length on the silent device and counts frames of 0.02 s, so that sound can
 * be checked at an exact moment. Sounds.WithSource gives a running host with an idle source; a
 * test plays it, steps frames, then compares the source's own state with the voices that
 * Sounds.Speakers and Sounds.VoiceOf read from the device. The tests for silencing and for play on
 * awake build their own objects on Hosts.OneStepFrames instead, because they need a parent object
 * or a scene.
 */
using Floodwall.Platform;
using Floodwall.Platform.Tests.Support;

namespace Floodwall.Platform.Tests.Audio;

public class AudioSourceTests
{
    /// <summary>
    /// The frame count is the clip length divided by pitch and by 0.02 s, rounded up: at pitch 2
    /// the tone lasts 0.05 s, which is 2.5 frames, so it ends in the third. Time scales 0 and 3
    /// leave the count at 5.
    /// </summary>
    [Theory]
    // pitch, time scale, frames of 0.02 s after which a 0.1 s clip has ended
    [InlineData(1f, 1f, 5)]
    [InlineData(2f, 1f, 3)]
    [InlineData(0.5f, 1f, 10)]
    [InlineData(1f, 0f, 5)]
    [InlineData(1f, 3f, 5)]
    public void A_clip_that_does_not_loop_ends_by_itself_after_its_length_in_real_time(float pitch, float timeScale, int frames)
    {
        var (host, source) = Sounds.WithSource(Sounds.Tone(0.1));
        // A variable from a deconstructed tuple cannot itself be declared with using, so this
        // second variable is what disposes the host when the test ends.
        using var _ = host;
        source.Pitch = pitch;
        Time.Scale = timeScale;

        source.Play();
        host.StepFrames(frames - 1);
        Assert.True(source.IsPlaying, "still playing one frame before the end");
        host.StepFrame();

        Assert.False(source.IsPlaying);
        Assert.Empty(host.Speakers().Voices);
    }

    [Fact]
    public void A_looping_clip_plays_on_round_its_start_until_stopped()
    {
        var (host, source) = Sounds.WithSource(Sounds.Tone(0.1), loop: true);
        using var _ = host;

        source.Play();
        // Thirteen frames are 0.26 s, so the 0.1 s clip has gone round twice and stands at 0.06 s.
        host.StepFrames(13);

        Assert.True(source.IsPlaying);
        Assert.Equal(0.06, host.VoiceOf(source).Position, 6);

        source.Stop();
        Assert.False(source.IsPlaying);
        Assert.Empty(host.Speakers().Voices);
    }

    [Fact]
    public void Play_while_playing_starts_the_clip_again_from_its_beginning()
    {
        var (host, source) = Sounds.WithSource(Sounds.Tone(0.1));
        using var _ = host;
        source.Play();
        // After 0.08 s the clip is one frame short of its end. The four frames after the second
        // Play would bring it to 0.16 s, so it can only still be playing if that call went back to
        // zero.
        host.StepFrames(4);

        source.Play();

        var voice = host.VoiceOf(source);
        Assert.Equal(0, voice.Position);
        Assert.Equal(2, host.Speakers().Starts);
        host.StepFrames(4);
        Assert.True(source.IsPlaying, "the restarted clip runs its whole length again");
        host.StepFrame();
        Assert.False(source.IsPlaying);
    }

    [Theory]
    [InlineData("disable the source")]
    [InlineData("deactivate its object")]
    [InlineData("deactivate a parent")]
    [InlineData("destroy its object")]
    [InlineData("destroy the source")]
    [InlineData("stop it")]
    public void A_source_goes_silent_when(string how)
    {
        using var host = Hosts.OneStepFrames();
        var parent = new GameObject("Truck");
        var radio = new GameObject("Radio");
        radio.Transform.SetParent(parent.Transform);
        var source = radio.AddComponent<AudioSource>();
        source.Clip = Sounds.Tone(1);
        // Looping rules out the clip's own end as the reason for the silence.
        source.Loop = true;
        source.Play();
        host.StepFrame();
        Assert.True(source.IsPlaying);

        switch (how)
        {
            case "disable the source": source.Enabled = false; break;
            case "deactivate its object": radio.SetActive(false); break;
            case "deactivate a parent": parent.SetActive(false); break;
            case "destroy its object": GameObject.Destroy(radio); break;
            case "destroy the source": GameObject.Destroy(source); break;
            case "stop it": source.Stop(); break;
        }

        // Destroy takes effect at the end of a frame, so the destroy cases need this step before
        // anything can be checked.
        host.StepFrame();
        Assert.False(source.IsPlaying);
        Assert.Empty(host.Speakers().Voices);
        // The engine keeps its own collection of playing sources beside the device's voices, and
        // both must let go of the source.
        Assert.Empty(host.Engine.Audio.Playing);
    }

    [Theory]
    // play on awake, object active at first, plays once the scene is built
    [InlineData(true, true, true)]
    [InlineData(false, true, false)]
    [InlineData(true, false, false)]
    public void A_scene_source_with_play_on_awake_plays_when_it_is_first_enabled(bool playOnAwake, bool active, bool playing)
    {
        // The scene's build callback fills this in, so it stays null until the host starts the
        // scene.
        AudioSource? source = null;
        var scenes = new SceneCatalog().Add("Yard", _ =>
        {
            var siren = new GameObject("Siren");
            source = siren.AddComponent<AudioSource>();
            source.Clip = Sounds.Tone(1);
            source.PlayOnAwake = playOnAwake;
            // Active state is set last, after the clip and PlayOnAwake, and the source is not
            // enabled until the scene has been built.
            siren.SetActive(active);
        });
        using var host = Hosts.OneStepFrames(scenes);

        host.Start("Yard");
        Assert.Equal(playing, source!.IsPlaying);

        // Each time it becomes enabled again it plays from the start.
        source.GameObject.SetActive(true);
        source.Enabled = false;
        source.Enabled = true;
        // The expected value is playOnAwake here, not playing: the source that began inactive was
        // silent at first but has been activated since.
        Assert.Equal(playOnAwake, source.IsPlaying);
    }

    [Fact]
    public void Pause_holds_the_clip_where_it_is_and_unpause_goes_on_from_there()
    {
        var (host, source) = Sounds.WithSource(Sounds.Tone(0.1));
        using var _ = host;
        source.Play();
        // Two frames put the clip at 0.04 s. The 20 paused frames last 0.4 s, four times the
        // clip's length, yet the voice stays on the device at 0.04 s. Three more frames after
        // UnPause make up the missing 0.06 s.
        host.StepFrames(2);

        source.Pause();
        host.StepFrames(20);
        Assert.True(source.IsPaused);
        Assert.False(source.IsPlaying);
        Assert.Equal(0.04, host.VoiceOf(source).Position, 6);

        source.UnPause();
        host.StepFrames(2);
        Assert.True(source.IsPlaying);
        host.StepFrame();
        Assert.False(source.IsPlaying);
    }

    /// <summary>
    /// The two volumes are multiplied, 0.5 times 0.5 giving 0.25, and what is heard stays within 0
    /// to 1. Pitch stays within 0.1 to 4. Not-a-number input is heard as volume 0 and pitch 1.
    /// </summary>
    [Theory]
    // source volume, listener volume, pitch -> what the device is told
    [InlineData(0.5f, 0.5f, 1f, 0.25f, 1f)]
    [InlineData(2f, 1f, 9f, 1f, 4f)]
    [InlineData(-1f, 1f, 0f, 0f, 0.1f)]
    [InlineData(float.NaN, float.NaN, float.NaN, 0f, 1f)]
    public void Volume_and_pitch_reach_the_device_within_their_limits(float volume, float listenerVolume, float pitch, float heardVolume, float heardPitch)
    {
        var (host, source) = Sounds.WithSource(Sounds.Tone(1));
        using var _ = host;
        source.Play();

        source.Volume = volume;
        source.Pitch = pitch;
        AudioListener.Volume = listenerVolume;
        host.StepFrame();

        var settings = host.VoiceOf(source).Settings;
        Assert.Equal(heardVolume, settings.Volume, 4);
        Assert.Equal(heardPitch, settings.Pitch, 4);
    }

    [Fact]
    public void A_source_without_a_clip_plays_nothing_and_a_disabled_one_says_it_cannot_play()
    {
        var (host, source) = Sounds.WithSource();
        using var _ = host;
        // WithSource replaces a null clip with a tone, so the clip has to be removed afterwards.
        source.Clip = null;
        source.Play();
        Assert.False(source.IsPlaying);

        source.Clip = Sounds.Tone(1);
        source.Enabled = false;
        int mark = host.Log.Messages.Count;
        source.Play();

        Assert.False(source.IsPlaying);
        Assert.Equal(["The audio source on 'Radio' is disabled and cannot play."], host.LinesSince(mark));
        // The device counts its starts, so zero shows that neither Play call got as far as the
        // device.
        Assert.Equal(0, host.Speakers().Starts);
    }
}
