/*
 * Checks when the sound player starts, stops and ignores clips. Most tests hand it a
 * RecordingOutput, which logs each call in order instead of making sound, and then compare the
 * log. One test uses the real audio device and has to pass on machines with or without one.
 */
using Rummy.Desktop.Audio;
using Rummy.Platform;

namespace Rummy.Tests.Desktop;

public class RaylibSoundPlayerTests
{
    [Fact]
    public void A_new_clip_cuts_off_the_one_still_sounding()
    {
        var output = new RecordingOutput(ready: true);
        var player = new RaylibSoundPlayer(output);

        player.Clip = new SoundClip("coins");
        player.Play();
        player.Clip = new SoundClip("card");
        player.Play();

        // The old clip is stopped before the new one starts. Changing Clip logs nothing by itself;
        // the stop comes with the next Play.
        Assert.Equal(new[] { "play coins", "stop coins", "play card" }, output.Calls);
        // The bank's clips are loaded whether or not they are played; both lists are sorted
        // because loading order does not matter.
        Assert.Equal(SoundBank.ClipNames.Order(), output.Loaded.Order());
    }

    [Fact]
    public void Mute_silences_the_sounding_clip_and_later_plays()
    {
        var output = new RecordingOutput(ready: true);
        var player = new RaylibSoundPlayer(output) { Clip = new SoundClip("turn") };

        player.Play();
        player.Mute = true;
        player.Play();
        player.Mute = false;
        player.Play();

        // A Play while muted is dropped, not saved up: the second 'play turn' comes from the last
        // Play, after the mute is lifted.
        Assert.Equal(new[] { "play turn", "stop turn", "play turn" }, output.Calls);
    }

    [Fact]
    public void Without_a_device_nothing_is_loaded_or_played()
    {
        var output = new RecordingOutput(ready: false);
        var player = new RaylibSoundPlayer(output) { Clip = new SoundClip("button") };

        player.Play();
        player.Dispose();

        Assert.Empty(output.Loaded);
        Assert.Empty(output.Calls);
        // The output has to be disposed even though it never became ready.
        Assert.True(output.Disposed);
    }

    [Fact]
    public void Unknown_or_missing_clips_are_ignored()
    {
        var output = new RecordingOutput(ready: true);
        var player = new RaylibSoundPlayer(output);

        // No clip has been set at this point, so this covers the missing one; 'fanfare' below
        // covers a name the bank does not know.
        player.Play();
        player.Clip = new SoundClip("fanfare");
        player.Play();

        Assert.Empty(output.Calls);
    }

    [Fact]
    public void The_real_device_plays_or_stays_silent_and_is_released()
    {
        var player = new RaylibSoundPlayer();

        foreach (var name in SoundBank.ClipNames)
        {
            player.Clip = new SoundClip(name);
            player.Play();
        }
        player.Mute = true;
        player.Play();
        player.Dispose();

        // Raylib keeps the device as global state, so this shows that Dispose closed it.
        Assert.False(Raylib_cs.Raylib.IsAudioDeviceReady());
    }

    /// <summary>
    /// Ready is fixed at construction, which lets a test act as a machine without sound. Load keeps
    /// only the name and drops the samples, while Play and Stop share one list so that their order
    /// can be checked.
    /// </summary>
    private sealed class RecordingOutput : ISoundOutput
    {
        public RecordingOutput(bool ready) => Ready = ready;

        public bool Ready { get; }
        public List<string> Loaded { get; } = new();
        public List<string> Calls { get; } = new();
        public bool Disposed { get; private set; }

        public void Load(string name, short[] pcm, int sampleRate) => Loaded.Add(name);

        public void Play(string name) => Calls.Add("play " + name);

        public void Stop(string name) => Calls.Add("stop " + name);

        public void Dispose() => Disposed = true;
    }
}
