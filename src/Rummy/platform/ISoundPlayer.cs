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

/// <summary>A player that remembers what it was asked to play; used headless and when there is no audio device.</summary>
public sealed class SilentSoundPlayer : ISoundPlayer
{
    public SoundClip? Clip { get; set; }
    public bool Mute { get; set; }
    public List<string> Played { get; } = new();

    public void Play()
    {
        if (Clip != null && !Mute)
        {
            Played.Add(Clip.Name);
        }
    }
}
