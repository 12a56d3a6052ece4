/*
 * Plays named clips through Raylib's audio device, which the constructor opens and Dispose closes.
 * Load turns mono 16-bit samples into a Raylib sound kept under its name, and Play and Stop look
 * it up there. Without a device the dictionary stays empty, so both do nothing.
 */
using Raylib_cs;
using Rummy.Platform;
using static Raylib_cs.Raylib;

namespace Rummy.Desktop.Audio;

/// <summary>Raylib's audio device with one loaded sound per clip.</summary>
internal sealed unsafe class RaylibSoundOutput : ISoundOutput
{
    private readonly Dictionary<string, Sound> sounds = new();

    public RaylibSoundOutput()
    {
        InitAudioDevice();
        Ready = IsAudioDeviceReady();
        if (!Ready)
        {
            Log.Line("No audio device: the game runs silently");
        }
    }

    public bool Ready { get; }

    public void Load(string name, short[] pcm, int sampleRate)
    {
        // An empty clip gets no entry, so playing its name later is silently ignored.
        if (!Ready || pcm.Length == 0)
        {
            return;
        }
        // Pinned so the garbage collector cannot move the array while native code reads it.
        fixed (short* data = pcm)
        {
            // With one channel, each array element is one sample: 44100 of them at 44100 Hz last
            // one second.
            var wave = new Wave
            {
                SampleCount = (uint)pcm.Length,
                SampleRate = (uint)sampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = data,
            };
            // The sound keeps its own copy of the samples.
            sounds[name] = LoadSoundFromWave(wave);
        }
    }

    public void Play(string name)
    {
        if (sounds.TryGetValue(name, out var sound))
        {
            PlaySound(sound);
        }
    }

    public void Stop(string name)
    {
        if (sounds.TryGetValue(name, out var sound))
        {
            StopSound(sound);
        }
    }

    public void Dispose()
    {
        // Sounds are released before the device that plays them is closed.
        foreach (var sound in sounds.Values)
        {
            UnloadSound(sound);
        }
        sounds.Clear();
        if (Ready)
        {
            CloseAudioDevice();
        }
    }
}
