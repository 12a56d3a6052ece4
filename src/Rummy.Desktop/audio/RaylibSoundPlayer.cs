using Rummy.Platform;

namespace Rummy.Desktop.Audio;

/// <summary>
/// The sound-effect player of the desktop: every clip of <see cref="SoundBank"/> is synthesised and
/// loaded at start. One effect at a time, so a new one cuts off the one still sounding. With no audio
/// device it stays silent without complaint.
/// </summary>
public sealed class RaylibSoundPlayer : ISoundPlayer, IDisposable
{
    private readonly ISoundOutput output;
    private readonly HashSet<string> loaded = new();
    private string? sounding;
    private bool mute;

    public RaylibSoundPlayer()
        : this(new RaylibSoundOutput())
    {
    }

    internal RaylibSoundPlayer(ISoundOutput output)
    {
        this.output = output;
        if (!output.Ready)
        {
            return;
        }
        foreach (var name in SoundBank.ClipNames)
        {
            output.Load(name, SoundBank.ToPcm16(SoundBank.Synthesize(name)), SoundBank.SampleRate);
            loaded.Add(name);
        }
    }

    public SoundClip? Clip { get; set; }

    /// <summary>Muting also silences the effect that is sounding now.</summary>
    public bool Mute
    {
        get => mute;
        set
        {
            mute = value;
            if (mute)
            {
                StopSounding();
            }
        }
    }

    public void Play()
    {
        if (Clip == null || mute || !output.Ready)
        {
            return;
        }
        StopSounding();
        if (loaded.Contains(Clip.Name))
        {
            output.Play(Clip.Name);
            sounding = Clip.Name;
        }
    }

    public void Dispose()
    {
        StopSounding();
        output.Dispose();
    }

    private void StopSounding()
    {
        if (sounding != null)
        {
            output.Stop(sounding);
            sounding = null;
        }
    }
}
