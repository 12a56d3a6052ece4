namespace Rummy.Desktop.Audio;

/// <summary>Where loaded clips are played: the audio device, or a stand-in for tests.</summary>
internal interface ISoundOutput : IDisposable
{
    /// <summary>False when there is no audio device; nothing is then loaded or played.</summary>
    bool Ready { get; }

    void Load(string name, short[] pcm, int sampleRate);

    void Play(string name);

    void Stop(string name);
}
