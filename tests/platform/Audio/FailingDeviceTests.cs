/*
 * Checks that a sound device throwing from one of its calls costs a single log line and leaves
 * sources, frames and behaviours running. The theory names the call that fails, ThrowingDevice
 * throws from it, and one script of plays, a volume change, a stop and frames is run for each
 * case. The assertions then look at the log, the ticker's frame count and the state of both
 * sources.
 */
using Floodwall.Platform;
using Floodwall.Platform.Tests.Support;

namespace Floodwall.Platform.Tests.Audio;

public class FailingDeviceTests
{
    [Theory]
    [InlineData(nameof(IAudioDevice.Start))]
    [InlineData(nameof(IAudioDevice.Change))]
    [InlineData(nameof(IAudioDevice.Stop))]
    [InlineData(nameof(IAudioDevice.Update))]
    public void A_device_that_throws_costs_one_log_line_and_the_run_goes_on_silent(string failingCall)
    {
        using var host = Hosts.OneStepFrames();
        host.Engine.Audio.UseDevice(new ThrowingDevice(failingCall));
        var hum = new GameObject("Hum").AddComponent<AudioSource>();
        hum.Clip = Sounds.Tone(1);
        hum.Loop = true;
        var horn = new GameObject("Horn").AddComponent<AudioSource>();
        horn.Clip = Sounds.Tone(0.1);
        var ticker = new GameObject("Ticker").AddComponent<Recorder>();
        // Taken after the set-up, so only lines logged by the script below are counted.
        int mark = host.Log.Messages.Count;

        hum.Play();
        horn.Play();
        hum.Volume = 0.5f;
        host.StepFrames(2);
        horn.Stop();
        host.StepFrames(3);
        horn.Play();
        // The horn lasts 0.1 s, five frames of 0.02 s, so ten frames carry it past its end.
        // ThrowingDevice adds nothing to the ended list, so the end cannot depend on that device
        // reporting it.
        host.StepFrames(10);

        var lines = host.LinesSince(mark).Where(line => !line.StartsWith("Ticker.", StringComparison.Ordinal)).ToArray();
        var line = Assert.Single(lines);
        Assert.StartsWith("The sound device failed (IOException: the sound card went away)", line, StringComparison.Ordinal);
        // The script steps 2 + 3 + 10 = 15 frames, and a frame cut short by the exception would
        // leave an update missing.
        Assert.Equal(15, host.CallsOf("Ticker").Count(call => call == "Ticker.Update"));
        Assert.True(hum.IsPlaying, "the loop goes on, unheard");
        Assert.False(horn.IsPlaying, "the horn still ends after its length");
        // VoiceOf also asserts that the current device is a SilentAudioDevice, so this line shows
        // that the throwing one was replaced and that the hum has a voice at its changed volume.
        Assert.Equal(0.5f, host.VoiceOf(hum).Settings.Volume);
    }

    /// <summary>A sound card that fails the first time one call is made.</summary>
    private sealed class ThrowingDevice(string failingCall) : IAudioDevice
    {
        public bool Start(int voice, AudioClip clip, AudioVoiceSettings settings)
        {
            Fail(nameof(Start));
            return true;
        }

        public void Change(int voice, AudioVoiceSettings settings) => Fail(nameof(Change));

        public void Stop(int voice) => Fail(nameof(Stop));

        public void SetMasterVolume(float volume)
        {
        }

        public void Update(double realSeconds, ICollection<int> ended) => Fail(nameof(Update));

        /// <summary>
        /// Throws on each matching call and keeps no count, so a device still in use after failing
        /// could add further log lines.
        /// </summary>
        private void Fail(string call)
        {
            if (call == failingCall)
            {
                throw new IOException("the sound card went away");
            }
        }
    }
}
