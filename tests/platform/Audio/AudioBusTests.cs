/*
 * Checks where each volume is applied: a voice carries its source, bus and listener volumes
 * multiplied together, while the master volume and the background mute act on the device. Each
 * test makes its own host first, changes volumes through its audio engine and reads the outcome
 * from the silent device with the helpers in Sounds. Where a change has to reach sounds or a
 * device already in use, a frame is stepped before the assertions. NewSource makes looping
 * sources, so a voice does not run out before it is read.
 */
using Floodwall.Platform;
using Floodwall.Platform.Tests.Support;

namespace Floodwall.Platform.Tests.Audio;

public class AudioBusTests
{
    [Fact]
    public void Each_voice_follows_its_own_bus_and_the_listener_volume_and_the_master_goes_to_the_device()
    {
        using var host = Hosts.OneStepFrames();
        var hum = NewSource("Hum", AudioBus.Engines, 0.5f);
        var click = NewSource("Click", AudioBus.Interface, 1f);
        var crash = NewSource("Crash", AudioBus.Effects, 1f);
        host.StepFrame();
        foreach (var source in new[] { hum, click, crash })
        {
            source.Play();
        }

        var audio = host.Engine.Audio;
        audio.SetBusVolume(AudioBus.Engines, 0.4f);
        audio.SetBusVolume(AudioBus.Interface, 0f);
        audio.MasterVolume = 0.25f;
        AudioListener.Volume = 0.5f;
        // The voices are already playing when the volumes change, so what is read next is an
        // update to running voices and not only the settings they started with.
        host.StepFrame();

        // The hum comes to 0.5 x 0.4 x 0.5 = 0.1, the click to 1 x 0 x 0.5 = 0, and the crash to 1
        // x 1 x 0.5 = 0.5, its bus being untouched. The master's 0.25 must show in none of them,
        // or it would count twice.
        Assert.Equal(0.5f * 0.4f * 0.5f, host.VoiceOf(hum).Settings.Volume, 5);
        Assert.Equal(0f, host.VoiceOf(click).Settings.Volume);
        Assert.Equal(0.5f, host.VoiceOf(crash).Settings.Volume, 5);
        Assert.Equal(0.25f, host.Speakers().MasterVolume);
    }

    /// <summary>Whether the mute is on, the window's focus, and the master volume the device hears.</summary>
    [Theory]
    [InlineData(true, true, 0.8f)]
    [InlineData(true, false, 0f)]
    [InlineData(false, false, 0.8f)]
    public void In_the_background_the_device_is_silent_only_while_the_mute_is_on(bool mute, bool focused, float heard)
    {
        using var host = Hosts.OneStepFrames();
        host.Engine.Audio.MasterVolume = 0.8f;
        host.Engine.Audio.MuteWhenUnfocused = mute;

        host.Engine.SetFocus(focused);
        host.StepFrame();

        Assert.Equal(heard, host.Speakers().MasterVolume);
        // Focus returns in each case, and 0.8 must be heard again: the mute may silence the device
        // but not overwrite the master volume that was set.
        host.Engine.SetFocus(true);
        host.StepFrame();
        Assert.Equal(0.8f, host.Speakers().MasterVolume);
    }

    [Fact]
    public void A_new_device_is_given_the_master_volume_before_its_first_voice()
    {
        using var host = Hosts.OneStepFrames();
        host.Engine.Audio.MasterVolume = 0.3f;
        host.StepFrame();
        var fresh = new SilentAudioDevice(_ => { });
        host.Engine.Audio.UseDevice(fresh);

        // No frame is stepped after the swap, so the 0.3 has to arrive through UseDevice or Play
        // and cannot wait for the next frame.
        NewSource("Horn", AudioBus.Effects, 1f).Play();

        Assert.Equal(0.3f, fresh.MasterVolume);
    }

    [Fact]
    public void Volumes_outside_0_to_1_are_clamped_and_a_new_run_starts_at_full_volume()
    {
        using (var first = Hosts.OneStepFrames())
        {
            first.Engine.Audio.SetBusVolume(AudioBus.Ambience, 3f);
            // NaN fails every ordered comparison, so a plain range check would let it pass; here
            // it has to read back as 0.
            first.Engine.Audio.MasterVolume = float.NaN;
            Assert.Equal((1f, 0f), (first.Engine.Audio.BusVolume(AudioBus.Ambience), first.Engine.Audio.MasterVolume));
            first.Engine.Audio.SetBusVolume(AudioBus.Effects, -1f);
            Assert.Equal(0f, first.Engine.Audio.BusVolume(AudioBus.Effects));
        }

        // The first host is disposed by now, having ended with Effects and the master at 0. Any
        // volume kept for the whole process would show here as something other than 1.
        using var second = Hosts.OneStepFrames();
        Assert.All(Enum.GetValues<AudioBus>(), bus => Assert.Equal(1f, second.Engine.Audio.BusVolume(bus)));
        Assert.Equal(1f, second.Engine.Audio.MasterVolume);
        Assert.True(second.Engine.HasFocus);
    }

    private static AudioSource NewSource(string name, AudioBus bus, float volume)
    {
        var source = new GameObject(name).AddComponent<AudioSource>();
        source.Clip = Sounds.Tone(1);
        source.Loop = true;
        source.Bus = bus;
        source.Volume = volume;
        return source;
    }
}
