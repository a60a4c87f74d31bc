using Floodwall.Platform;
using Raylib_cs;

namespace Floodwall.Window;

public sealed partial class RaylibAudioDevice
{
    /// <summary>One playing of one clip on raylib's mixer.</summary>
    private abstract class Voice
    {
        protected AudioVoiceSettings Settings { get; private set; }

        /// <summary>Sends new settings; the first call, from <see cref="Start"/>, also starts the voice.</summary>
        public void Apply(AudioVoiceSettings settings, bool starting)
        {
            SetVolumeAndPitch(settings.Volume, settings.Pitch, settings.Loop);
            if (starting)
            {
                Play();
            }

            if (starting ? settings.Paused : settings.Paused != Settings.Paused)
            {
                SetPaused(settings.Paused);
            }

            Settings = settings;
        }

        /// <summary>Keeps the voice going for another frame; false once it has played to its end.</summary>
        public abstract bool KeepPlaying();

        public abstract void Unload();

        protected abstract void SetVolumeAndPitch(float volume, float pitch, bool loop);

        protected abstract void Play();

        protected abstract void SetPaused(bool paused);
    }

    /// <summary>A clip that was not looping when it started: an alias of the clip's loaded sound.</summary>
    private sealed class SoundVoice(Sound alias) : Voice
    {
        public override bool KeepPlaying()
        {
            if (Settings.Paused || Raylib.IsSoundPlaying(alias))
            {
                return true;
            }

            if (Settings.Loop)
            {
                // Looping was switched on while it played: the best a sound can do is start again.
                Raylib.PlaySound(alias);
                return true;
            }

            return false;
        }

        public override void Unload()
        {
            Raylib.StopSound(alias);
            Raylib.UnloadSoundAlias(alias);
        }

        protected override void SetVolumeAndPitch(float volume, float pitch, bool loop)
        {
            Raylib.SetSoundVolume(alias, volume);
            Raylib.SetSoundPitch(alias, pitch);
        }

        protected override void Play() => Raylib.PlaySound(alias);

        protected override void SetPaused(bool paused)
        {
            if (paused)
            {
                Raylib.PauseSound(alias);
            }
            else
            {
                Raylib.ResumeSound(alias);
            }
        }
    }

    /// <summary>A clip that was looping when it started: a music stream, refilled every frame.</summary>
    private sealed class MusicVoice(Music music) : Voice
    {
        private Music _music = music;

        public override bool KeepPlaying()
        {
            Raylib.UpdateMusicStream(_music);
            return Settings.Paused || Raylib.IsMusicStreamPlaying(_music);
        }

        public override void Unload()
        {
            Raylib.StopMusicStream(_music);
            Raylib.UnloadMusicStream(_music);
        }

        protected override void SetVolumeAndPitch(float volume, float pitch, bool loop)
        {
            // Raylib reads the flag from the copy handed to each refill; without it the stream stops at the clip's end.
            _music.Looping = loop;
            Raylib.SetMusicVolume(_music, volume);
            Raylib.SetMusicPitch(_music, pitch);
        }

        protected override void Play()
        {
            Raylib.PlayMusicStream(_music);
            // Fill the first buffers now, so the sound does not wait for the next frame.
            Raylib.UpdateMusicStream(_music);
        }

        protected override void SetPaused(bool paused)
        {
            if (paused)
            {
                Raylib.PauseMusicStream(_music);
            }
            else
            {
                Raylib.ResumeMusicStream(_music);
            }
        }
    }
}
