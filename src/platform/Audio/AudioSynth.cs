namespace Floodwall.Platform;

/// <summary>
/// Builds the samples of the game's code-made sounds. Everything here is a pure function of its
/// arguments: the "noise" comes from a fixed seed, so a sound is the same on every run.
/// </summary>
internal static class AudioSynth
{
    public const int SampleRate = 44_100;

    /// <summary>The engine hum repeats every second; all its partials fit that second a whole number of times.</summary>
    public const int HumLoopFrames = SampleRate;

    public const float MinimumHumFrequency = 20f;
    public const float MaximumHumFrequency = 400f;

    private const double Tau = 2 * Math.PI;

    /// <summary>A dry tick: a bright tone and a puff of noise that die away within a few milliseconds.</summary>
    public static float[] Click()
    {
        int frames = Seconds(0.035);
        var samples = new float[frames];
        var noise = new SeededNoise(0xC11C);
        for (int i = 0; i < frames; i++)
        {
            double t = (double)i / SampleRate;
            double tone = (0.6 * Math.Sin(Tau * 2400 * t)) + (0.25 * Math.Sin(Tau * 1200 * t));
            double body = tone * Math.Exp(-t / 0.004);
            double puff = 0.35 * noise.Next() * Math.Exp(-t / 0.0015);
            samples[i] = (float)(0.8 * (body + puff) * Fade(i, frames, Seconds(0.0005), Seconds(0.002)));
        }

        return samples;
    }

    /// <summary>A soft sine tone with gentle edges.</summary>
    public static float[] Beep(float frequency, float seconds)
    {
        int frames = Math.Max(1, Seconds(seconds));
        var samples = new float[frames];
        int release = Math.Min(Seconds(0.03), frames / 3);
        for (int i = 0; i < frames; i++)
        {
            double t = (double)i / SampleRate;
            samples[i] = (float)(0.5 * Math.Sin(Tau * frequency * t) * Fade(i, frames, Math.Min(Seconds(0.005), frames / 3), release));
        }

        return samples;
    }

    /// <summary>
    /// A one-second loop of a low engine rumble: harmonics of the base pitch, a throb at a quarter
    /// of it, a slow beat, and some grit that grows with <paramref name="roughness"/>. Every
    /// partial has a whole number of cycles per second, so the end runs straight into the start.
    /// </summary>
    public static float[] EngineHum(int cyclesPerLoop, float roughness)
    {
        var partials = new List<(int Cycles, double Amplitude, double Phase)>();
        var noise = new SeededNoise(0x4E61);
        for (int harmonic = 1; harmonic <= 8; harmonic++)
        {
            partials.Add((cyclesPerLoop * harmonic, 1.0 / harmonic, Tau * noise.NextUnit()));
        }

        // One cycle apart from the base: a slow wobble, as of a big engine not quite steady.
        partials.Add((cyclesPerLoop + 1, 0.3, 0));
        for (int i = 0; i < 12; i++)
        {
            int cycles = (int)Math.Round(cyclesPerLoop * (3 + (11 * noise.NextUnit())));
            partials.Add((cycles, roughness * 0.15 * (0.3 + (0.7 * noise.NextUnit())), Tau * noise.NextUnit()));
        }

        int throbCycles = Math.Max(1, (int)Math.Round(cyclesPerLoop / 4.0));
        double throbDepth = 0.25 + (0.35 * roughness);
        var raw = new double[HumLoopFrames];
        double peak = 0;
        for (int i = 0; i < HumLoopFrames; i++)
        {
            double phase = (double)i / HumLoopFrames;
            double sum = 0;
            foreach (var (cycles, amplitude, offset) in partials)
            {
                sum += amplitude * Math.Sin((Tau * cycles * phase) + offset);
            }

            double throb = 1 - (throbDepth * 0.5 * (1 + Math.Cos(Tau * throbCycles * phase)));
            raw[i] = sum * throb;
            peak = Math.Max(peak, Math.Abs(raw[i]));
        }

        var samples = new float[HumLoopFrames];
        double gain = peak > 0 ? 0.7 / peak : 0;
        for (int i = 0; i < HumLoopFrames; i++)
        {
            samples[i] = (float)(raw[i] * gain);
        }

        return samples;
    }

    /// <summary>Whole cycles of the base pitch per loop: the asked frequency rounded to 1 Hz.</summary>
    public static int HumCycles(float frequency)
    {
        float clamped = float.IsNaN(frequency) ? MinimumHumFrequency : Math.Clamp(frequency, MinimumHumFrequency, MaximumHumFrequency);
        return (int)MathF.Round(clamped * HumLoopFrames / SampleRate);
    }

    private static int Seconds(double seconds) => (int)Math.Round(seconds * SampleRate);

    /// <summary>A linear rise over the first frames and fall over the last, so no sound starts or stops with a jump.</summary>
    private static double Fade(int i, int frames, int attack, int release)
    {
        double gain = 1;
        if (attack > 0 && i < attack)
        {
            gain = (double)i / attack;
        }

        int fromEnd = frames - 1 - i;
        if (release > 0 && fromEnd < release)
        {
            gain = Math.Min(gain, (double)fromEnd / release);
        }

        return gain;
    }

    /// <summary>A small xorshift generator: the same numbers for the same seed on every machine.</summary>
    private struct SeededNoise(uint seed)
    {
        private uint _state = seed == 0 ? 1u : seed;

        /// <summary>A number from −1 to 1.</summary>
        public double Next() => (NextUnit() * 2) - 1;

        /// <summary>A number from 0 to 1.</summary>
        public double NextUnit()
        {
            _state ^= _state << 13;
            _state ^= _state >> 17;
            _state ^= _state << 5;
            return _state / (double)uint.MaxValue;
        }
    }
}
