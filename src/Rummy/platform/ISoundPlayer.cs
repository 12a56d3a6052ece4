namespace Rummy.Platform;

/// <summary>A named sound clip; the host synthesises or loads the samples.</summary>
public sealed record SoundClip(string Name);

/// <summary>Plays one effect at a time: a new clip cuts off the one still playing.</summary>
public interface ISoundPlayer
{
    SoundClip? Clip { get; set; }
    bool Mute { get; set; }
    void Play();
}

/// <summary>
/// A player that remembers what it was asked to play; used headless and when there is no audio device. It
/// remembers the last <see cref="Remembered"/> sounds, in a list made to that size, so a long game without
/// sound neither grows it without end nor makes anything per sound.
/// </summary>
public sealed class SilentSoundPlayer : ISoundPlayer
{
    public const int Remembered = 1024;

    public SoundClip? Clip { get; set; }
    public bool Mute { get; set; }
    public List<string> Played { get; } = new(Remembered);

    public void Play()
    {
        if (Clip != null && !Mute)
        {
            if (Played.Count == Remembered)
            {
                Played.RemoveAt(0);
            }
            Played.Add(Clip.Name);
        }
    }
}
