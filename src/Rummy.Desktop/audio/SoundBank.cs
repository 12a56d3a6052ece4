namespace Rummy.Desktop.Audio;

/// <summary>The game's sound effects, synthesised in code as mono samples; no sound files are shipped.</summary>
public static class SoundBank
{
    public const int SampleRate = 44100;

    /// <summary>Every clip the bank makes, by the names the game asks for.</summary>
    public static readonly string[] ClipNames = { "button", "unused", "coins", "turn", "card" };

    /// <summary>The samples of a clip in [-1, 1]; empty for a name the bank does not know.</summary>
    public static float[] Synthesize(string name) => name switch
    {
        "button" => Button(),
        "coins" => Coins(),
        "turn" => Turn(),
        "card" => Card(),
        "unused" => Synth.Silence(0.05f),
        _ => Array.Empty<float>(),
    };

    /// <summary>Samples as signed 16-bit PCM, the form the audio device takes.</summary>
    public static short[] ToPcm16(float[] samples)
    {
        var pcm = new short[samples.Length];
        for (var i = 0; i < samples.Length; i++)
        {
            pcm[i] = (short)Math.Round(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
        }
        return pcm;
    }

    // A soft, short tick: a high tap over a rounder body, both gone within a few hundredths of a second.
    private static float[] Button()
    {
        var b = Synth.Silence(0.06f);
        Synth.Strike(b, 0f, 1750f, 0.5f, 0.006f);
        Synth.Strike(b, 0f, 620f, 0.7f, 0.013f);
        return Synth.Finish(b, 0.5f);
    }

    // Coins: quick rising metallic chimes with inharmonic overtones, like coins landing on a pile.
    private static float[] Coins()
    {
        var b = Synth.Silence(0.75f);
        var notes = new[] { (0f, 1568f), (0.065f, 2093f), (0.13f, 2637f), (0.21f, 3136f), (0.3f, 2637f) };
        foreach (var (start, frequency) in notes)
        {
            Synth.Strike(b, start, frequency, 0.5f, 0.16f, (2.76f, 0.35f), (5.4f, 0.15f));
        }
        return Synth.Finish(b, 0.6f);
    }

    // "Your turn": two bell notes a fifth apart, rising.
    private static float[] Turn()
    {
        var b = Synth.Silence(0.95f);
        Synth.Strike(b, 0f, 880f, 0.6f, 0.28f, (2f, 0.3f), (3f, 0.1f));
        Synth.Strike(b, 0.16f, 1318.5f, 0.6f, 0.34f, (2f, 0.3f), (3f, 0.1f));
        return Synth.Finish(b, 0.6f);
    }

    // A card sliding off the deck: a soft swish of noise that darkens, ending in a small snap.
    private static float[] Card()
    {
        var b = Synth.Silence(0.13f);
        Synth.Noise(b, 0f, 0.11f, 1f, 7000f, 1500f, 0.02f, 0x5EED1234u);
        Synth.Noise(b, 0.085f, 0.02f, 0.8f, 9000f, 4000f, 0.001f, 0xC0FFEEu);
        Synth.Strike(b, 0.085f, 2400f, 0.25f, 0.004f);
        return Synth.Finish(b, 0.45f);
    }
}
