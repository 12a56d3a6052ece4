/*
 * Pins the win percentage as text rounded down, not to nearest: 7 wins in 9 games are 77.8 and
 * give "77".
 */
using Rummy.App;

namespace Rummy.Tests.App;

public class PlayerDetailTests
{
    /// <summary>
    /// With no games the result is "0", not a division by zero.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "0")]
    [InlineData(5, 0, "0")]
    [InlineData(2, 1, "50")]
    [InlineData(3, 1, "33")]
    [InlineData(9, 7, "77")]
    [InlineData(4, 4, "100")]
    [InlineData(2000000000, 1999999999, "99")]
    public void Win_percentage_is_whole_wins_per_hundred_games(int played, int won, string expected)
    {
        var player = new PlayerDetail { totalPlay = played, totalWin = won };

        Assert.Equal(expected, player.getWinPercentage);
    }
}
