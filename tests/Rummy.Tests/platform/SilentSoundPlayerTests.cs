using Rummy.Platform;

namespace Rummy.Tests.Platform;

public class SilentSoundPlayerTests
{
    // A game without an audio device plays through this player for hours; what it remembers must not grow with it.
    [Fact]
    public void A_long_run_of_sounds_keeps_only_the_latest_in_their_order()
    {
        var player = new SilentSoundPlayer();
        var extra = 3;
        for (var i = 0; i < SilentSoundPlayer.Remembered + extra; i++)
        {
            player.Clip = new SoundClip("s" + i);
            player.Play();
        }

        Assert.Equal(SilentSoundPlayer.Remembered, player.Played.Count);
        Assert.Equal("s" + extra, player.Played[0]);
        Assert.Equal("s" + (SilentSoundPlayer.Remembered + extra - 1), player.Played[^1]);
    }
}
