namespace Rummy.Desktop.Audio;

/// <summary>The few building blocks the sound effects are made of: decaying tones, filtered noise, fades.</summary>
internal static class Synth
{
    public static float[] Silence(float seconds) => new float[(int)(seconds * SoundBank.SampleRate)];

    /// <summary>
    /// Adds a struck tone: a sine with optional overtones (ratio, level), each dying away with its own
    /// time constant so the higher ones fade first, as on a bell.
    /// </summary>
    public static void Strike(float[] buffer, float start, float frequency, float level, float decaySeconds, params (float Ratio, float Level)[] overtones)
    {
        var rate = SoundBank.SampleRate;
        var first = (int)(start * rate);
        var attack = 0.002f * rate;
        for (var i = first; i < buffer.Length; i++)
        {
            var t = (i - first) / (float)rate;
            var onset = Math.Min(1f, (i - first) / attack);
            var v = MathF.Sin(MathF.Tau * frequency * t) * MathF.Exp(-t / decaySeconds);
            foreach (var (ratio, overtoneLevel) in overtones)
            {
                v += overtoneLevel * MathF.Sin(MathF.Tau * frequency * ratio * t) * MathF.Exp(-t * ratio / decaySeconds);
            }
            buffer[i] += level * onset * v;
        }
    }

    /// <summary>Adds a burst of noise through a low-pass whose corner glides from one frequency to another.</summary>
    public static void Noise(float[] buffer, float start, float seconds, float level, float fromHz, float toHz, float attackSeconds, uint seed)
    {
        var rate = SoundBank.SampleRate;
        var first = (int)(start * rate);
        var count = (int)(seconds * rate);
        var state = seed == 0 ? 1u : seed;
        var low = 0f;
        for (var n = 0; n < count && first + n < buffer.Length; n++)
        {
            var t = n / (float)count;
            // xorshift: the same swish every run, no shared random source needed.
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            var white = (state / (float)uint.MaxValue) * 2f - 1f;
            var corner = fromHz + (toHz - fromHz) * t;
            var k = 1f - MathF.Exp(-MathF.Tau * corner / rate);
            low += k * (white - low);
            var envelope = Math.Min(1f, n / (attackSeconds * rate)) * (1f - t) * (1f - t);
            buffer[first + n] += level * envelope * low;
        }
    }

    /// <summary>Fades the ends so no clip starts or stops with a click, and scales the loudest sample to <paramref name="peak"/>.</summary>
    public static float[] Finish(float[] buffer, float peak)
    {
        var rate = SoundBank.SampleRate;
        var fadeIn = Math.Min(buffer.Length, (int)(0.0015f * rate));
        var fadeOut = Math.Min(buffer.Length, (int)(0.01f * rate));
        for (var i = 0; i < fadeIn; i++)
        {
            buffer[i] *= i / (float)fadeIn;
        }
        for (var i = 0; i < fadeOut; i++)
        {
            buffer[buffer.Length - 1 - i] *= i / (float)fadeOut;
        }
        var loudest = 0f;
        foreach (var v in buffer)
        {
            loudest = Math.Max(loudest, Math.Abs(v));
        }
        if (loudest > 0f)
        {
            var gain = peak / loudest;
            for (var i = 0; i < buffer.Length; i++)
            {
                buffer[i] *= gain;
            }
        }
        return buffer;
    }
}
