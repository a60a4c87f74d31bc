/*
 * Turns a clip into something raylib can play and keeps what was loaded until the device closes.
 * Each clip object has one entry that both ways of starting share: a plain start plays an alias of
 * a cached sound, a looping start opens a new music stream, from the clip's file or from WAV bytes
 * encoded once. A failure on either path marks the entry, and later starts of that clip return
 * null without touching raylib. Voices borrow from these entries, so they must be unloaded before
 * the clips are.
 */
using System.Runtime.InteropServices;
using Floodwall.Platform;
using Raylib_cs;

namespace Floodwall.Window;

public sealed partial class RaylibAudioDevice
{
    /// <summary>
    /// Keyed by object identity: two clips naming the same file get separate entries and load
    /// separately.
    /// </summary>
    private readonly Dictionary<AudioClip, LoadedClip> _clips = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Holds file paths, or clip names where there is no path, so clips sharing a key produce one
    /// log line between them.
    /// </summary>
    private readonly HashSet<string> _reportedFiles = [];

    private Voice? StartSound(AudioClip clip)
    {
        if (LoadSound(clip) is not { } sound)
        {
            return null;
        }

        // The alias has its own playback state but shares the sample data of the cached sound,
        // which must therefore outlive it. An invalid alias does not mark the clip as failed, so
        // the next start tries again.
        var alias = Raylib.LoadSoundAlias(sound);
        return Raylib.IsSoundValid(alias) ? new SoundVoice(alias) : null;
    }

    private unsafe Voice? StartMusic(AudioClip clip)
    {
        var loaded = Entry(clip);
        if (loaded.Failed)
        {
            return null;
        }

        Music music;
        if (clip.FilePath is { } path)
        {
            if (!CanTryFile(clip, loaded))
            {
                return null;
            }

            music = Quietly(() => Raylib.LoadMusicStream(path));
            if (Raylib.IsMusicValid(music))
            {
                // The format is known only once the stream has opened, so the clip learns it here.
                clip.SetFileFormat((int)music.Stream.SampleRate, (int)music.Stream.Channels, (int)music.FrameCount);
            }
        }
        else
        {
            if (loaded.Wav == 0)
            {
                byte[] wav = WavEncoder.Encode(clip.Samples, clip.SampleRate);
                // Native memory is never moved by the garbage collector, so streams can keep the
                // raw address after this call. All streams of the clip read this one block.
                loaded.Wav = (nint)NativeMemory.Alloc((nuint)wav.Length);
                loaded.WavLength = wav.Length;
                wav.CopyTo(new Span<byte>((void*)loaded.Wav, wav.Length));
            }

            // The stream decodes from this memory as it plays: it stays until the device closes.
            var wavData = loaded.Wav;
            int wavLength = loaded.WavLength;
            music = Quietly(() => LoadWavMusic(wavData, wavLength));
        }

        if (!Raylib.IsMusicValid(music))
        {
            Fail(clip, loaded);
            return null;
        }

        return new MusicVoice(music);
    }

    /// <summary>The clip's one loaded sound that every alias plays, or null when it cannot be loaded.</summary>
    private unsafe Sound? LoadSound(AudioClip clip)
    {
        var loaded = Entry(clip);
        if (loaded.Failed)
        {
            return null;
        }

        if (loaded.Sound is { } cached)
        {
            return cached;
        }

        Sound sound;
        if (clip.FilePath is { } path)
        {
            if (!CanTryFile(clip, loaded))
            {
                return null;
            }

            var wave = Quietly(() => Raylib.LoadWave(path));
            if (!Raylib.IsWaveValid(wave))
            {
                Fail(clip, loaded);
                return null;
            }

            // Raylib counts a wave's length in frames, whatever its channels.
            clip.SetFileFormat((int)wave.SampleRate, (int)wave.Channels, (int)wave.SampleCount);
            sound = Raylib.LoadSoundFromWave(wave);
            Raylib.UnloadWave(wave);
        }
        else
        {
            fixed (float* samples = clip.Samples)
            {
                // The sound takes a copy in the device's format; the pinned samples are only read here.
                var wave = new Wave
                {
                    SampleCount = (uint)clip.FrameCount,
                    SampleRate = (uint)clip.SampleRate,
                    SampleSize = 32,
                    Channels = 1,
                    Data = samples,
                };
                sound = Raylib.LoadSoundFromWave(wave);
            }
        }

        if (!Raylib.IsSoundValid(sound))
        {
            Fail(clip, loaded);
            return null;
        }

        // Cached only once valid, so later starts skip the load and only make an alias.
        loaded.Sound = sound;
        return sound;
    }

    private static unsafe Music LoadWavMusic(nint data, int length)
    {
        // A u8 literal is followed by a zero byte, so the pointer serves as the C string raylib
        // expects.
        fixed (byte* fileType = ".wav"u8)
        {
            return Raylib.LoadMusicStreamFromMemory((sbyte*)fileType, (byte*)data, length);
        }
    }

    /// <summary>A missing file, or one without a known ending, is never handed to raylib.</summary>
    private bool CanTryFile(AudioClip clip, LoadedClip loaded)
    {
        if (clip.IsPlayableFile)
        {
            return true;
        }

        Fail(clip, loaded);
        return false;
    }

    private void Fail(AudioClip clip, LoadedClip loaded)
    {
        // Set on every failure, even when the log line below is held back because its key was
        // already reported.
        loaded.Failed = true;
        string key = clip.FilePath ?? clip.Name;
        if (_reportedFiles.Add(key))
        {
            _log(clip.FilePath is null ? $"The sound {clip.Name} could not be loaded; it plays silently." : clip.SilentFileMessage);
        }
    }

    private LoadedClip Entry(AudioClip clip)
    {
        if (!_clips.TryGetValue(clip, out var loaded))
        {
            loaded = new LoadedClip();
            _clips[clip] = loaded;
        }

        return loaded;
    }

    /// <summary>
    /// Dispose unloads the voices before calling this; in the other order aliases and streams would
    /// be left pointing at freed memory.
    /// </summary>
    private unsafe void UnloadClips()
    {
        foreach (var loaded in _clips.Values)
        {
            if (loaded.Sound is { } sound)
            {
                Raylib.UnloadSound(sound);
            }

            if (loaded.Wav != 0)
            {
                NativeMemory.Free((void*)loaded.Wav);
            }
        }

        _clips.Clear();
    }

    /// <summary>What the device holds for one clip: its sound, and the WAV bytes its music streams read.</summary>
    private sealed class LoadedClip
    {
        public Sound? Sound;

        public nint Wav;

        public int WavLength;

        public bool Failed;
    }
}
