/*
 * Examines the synthesised sound effects as plain sample arrays, without an audio device. Lengths,
 * loudness and edges are measured on float samples, and the clip names used by the game are
 * checked against those the bank offers. The last test covers the step to 16-bit samples.
 */
using Rummy.Desktop.Audio;
using Rummy.Tests.Support;

namespace Rummy.Tests.Desktop;

public class SoundBankTests
{
    public static TheoryData<string, float, float> Clips() => new()
    {
        // name, shortest and longest length in seconds
        { "button", 0.02f, 0.1f },
        { "coins", 0.3f, 1.2f },
        { "turn", 0.4f, 1.2f },
        { "card", 0.05f, 0.25f },
    };

    [Theory]
    [MemberData(nameof(Clips))]
    public void Clips_are_audible_within_range_and_start_and_end_without_a_click(string name, float shortest, float longest)
    {
        var samples = SoundBank.Synthesize(name);
        var seconds = samples.Length / (float)SoundBank.SampleRate;
        var peak = samples.Max(Math.Abs);

        Assert.InRange(seconds, shortest, longest);
        Assert.InRange(peak, 0.2f, 1f);
        // A clip that begins or ends far from zero makes the speaker jump, which is heard as a
        // click.
        Assert.True(Math.Abs(samples[0]) < 0.01f && Math.Abs(samples[^1]) < 0.01f);
    }

    [Fact]
    public void Every_clip_the_game_names_is_made_and_unused_is_silence()
    {
        var world = TestWorld.WithGs();

        foreach (var clip in world.Gs!.Sound_Clips)
        {
            Assert.Contains(clip.Name, SoundBank.ClipNames);
            Assert.NotEmpty(SoundBank.Synthesize(clip.Name));
        }
        Assert.All(SoundBank.Synthesize("unused"), v => Assert.Equal(0f, v));
        // An unknown name gives an empty array and not an exception.
        Assert.Empty(SoundBank.Synthesize("no-such-clip"));
    }

    [Fact]
    public void The_turn_ding_is_two_notes()
    {
        var samples = SoundBank.Synthesize("turn");
        var window = SoundBank.SampleRate / 100;
        var onsets = 0;
        var previous = 0f;
        // Count sharp rises of loudness between 10 ms windows.
        for (var start = 0; start + window <= samples.Length; start += window)
        {
            var loudness = 0f;
            for (var i = start; i < start + window; i++)
            {
                loudness = Math.Max(loudness, Math.Abs(samples[i]));
            }
            // The factor ignores small ripples and the added 0.05 ignores noise near silence:
            // after a window peaking at 0.2, the next must exceed 0.31 to count as a new note.
            if (loudness > previous * 1.3f + 0.05f)
            {
                onsets++;
            }
            previous = loudness;
        }

        Assert.Equal(2, onsets);
    }

    [Fact]
    public void Pcm_conversion_clamps_instead_of_wrapping()
    {
        var pcm = SoundBank.ToPcm16(new[] { 0f, 1f, -1f, 1.7f, -3f, 0.5f });

        // Full scale is 32767 both ways, so -1 gives -32767 and not -32768. Values beyond the
        // range are clamped first, and 0.5 gives 16383.5, which rounds to 16384.
        Assert.Equal(new short[] { 0, 32767, -32767, 32767, -32767, 16384 }, pcm);
    }
}
