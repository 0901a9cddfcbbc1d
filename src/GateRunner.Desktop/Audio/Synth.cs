namespace GateRunner.Desktop.Audio;

/// Small building blocks for making sounds from nothing: oscillators, envelopes, a noise
/// source, notes, and a buffer that can wrap around so that a loop joins without a click.
public static class Synth
{
    public const int Rate = 44100;

    public static float Midi(float note) => 440f * MathF.Pow(2f, (note - 69f) / 12f);

    public static float Sine(float phase) => MathF.Sin(phase * MathF.Tau);

    public static float Triangle(float phase)
    {
        float p = phase - MathF.Floor(phase);
        return 4f * MathF.Abs(p - 0.5f) - 1f;
    }

    /// A square with rounded edges: bright like a chip but without the fizz of a hard edge.
    public static float SoftSquare(float phase, float hardness = 3f) => MathF.Tanh(hardness * Sine(phase)) / MathF.Tanh(hardness);

    /// A narrow pulse made soft the same way; duty below 0.5 sounds thinner and reedier.
    public static float SoftPulse(float phase, float duty, float hardness = 4f)
    {
        float p = phase - MathF.Floor(phase);
        float s = MathF.Cos((p < duty ? p / duty * 0.5f : 0.5f + (p - duty) / (1 - duty) * 0.5f) * MathF.Tau);
        return MathF.Tanh(hardness * s) / MathF.Tanh(hardness);
    }

    /// Attack then exponential fall; 0 before the start.
    public static float Pluck(float t, float attack, float decay) =>
        t < 0 ? 0 : t < attack ? t / attack : MathF.Exp(-(t - attack) / decay);

    /// Attack, hold at sustain, release at the end of the note's length.
    public static float Adsr(float t, float length, float attack, float decay, float sustain, float release)
    {
        if (t < 0) return 0;
        float level = t < attack ? t / attack : sustain + (1 - sustain) * MathF.Exp(-(t - attack) / decay);
        if (t > length) level *= MathF.Max(0, 1 - (t - length) / release);
        return level;
    }

    /// A reproducible noise source.
    public struct Noise(uint seed)
    {
        uint _s = seed == 0 ? 0x9E3779B9u : seed;

        public float Next()
        {
            _s ^= _s << 13;
            _s ^= _s >> 17;
            _s ^= _s << 5;
            return (_s & 0xFFFFFF) / (float)0x7FFFFF - 1f;
        }

        public int Below(int n) => (int)((uint)((Next() + 1f) * 0.5f * n) % (uint)n);
    }

    /// A one-pole low-pass filter: k near 0 is dull, near 1 is bright.
    public struct LowPass
    {
        float _y;

        public float Step(float x, float k) => _y += (x - _y) * k;
    }

    /// Mixes into a buffer; with <see cref="Wrap"/> set, sound past the end comes back in at the start.
    public sealed class Track(int samples, bool wrap)
    {
        public readonly float[] Samples = new float[samples];
        public bool Wrap { get; } = wrap;

        public void Add(int index, float value)
        {
            if (Wrap) Samples[((index % Samples.Length) + Samples.Length) % Samples.Length] += value;
            else if ((uint)index < (uint)Samples.Length) Samples[index] += value;
        }

        /// Scales to the given peak and rounds off the loudest moments gently.
        public float[] Finish(float peak)
        {
            float max = 1e-6f;
            foreach (float v in Samples) max = MathF.Max(max, MathF.Abs(v));
            float k = peak / max;
            for (int i = 0; i < Samples.Length; i++) Samples[i] = MathF.Tanh(Samples[i] * k * 1.1f) / MathF.Tanh(1.1f);
            if (!Wrap)
            {
                // A few milliseconds of fade so effects never end on a click.
                int fade = Math.Min(Samples.Length, Rate / 200);
                for (int i = 0; i < fade; i++) Samples[Samples.Length - 1 - i] *= i / (float)fade;
            }
            return Samples;
        }
    }
}
