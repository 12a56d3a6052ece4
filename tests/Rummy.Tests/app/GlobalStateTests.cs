/*
 * Pins down the shared helpers and start-up state of GS: short chip texts, colours read from hex,
 * numbered sounds, the stored switches and the table defaults. The number and colour tests call
 * static functions with fixed inputs. The others build a world with a started GS and read what it
 * set up or played.
 */
using System.Globalization;
using Rummy.App;
using Rummy.Platform;
using Rummy.Tests.Support;

namespace Rummy.Tests.App;

public sealed class GlobalStateTests
{
    /// <summary>
    /// Amounts below 10000 in size stay as they are. Above that K keeps at most one decimal, M two,
    /// B three and T two. The unit is chosen before rounding: 999999 is 999.999 thousand, rounds to
    /// 1000, and stays "1000K" instead of becoming "1M".
    /// </summary>
    [Theory]
    [InlineData(9999d, "9999")]
    [InlineData(10000d, "10K")]
    [InlineData(12345d, "12.3K")]
    [InlineData(12350d, "12.4K")] // half away from zero
    [InlineData(999999d, "1000K")]
    [InlineData(1000000d, "1M")]
    [InlineData(1234567d, "1.23M")]
    [InlineData(1000000000d, "1B")]
    [InlineData(1234567890d, "1.235B")]
    [InlineData(-25000d, "-25K")]
    [InlineData(-9999d, "-9999")]
    [InlineData(500d, "500")]
    [InlineData(0d, "0")]
    [InlineData(12.5d, "12.5")]
    [InlineData(62500.25d, "62.5K")]
    [InlineData(1500000000000d, "1.5T")]
    [InlineData(1e15, "1000T")]
    [InlineData(1e300, "1000T")] // the counter stops at the chip bound instead of growing past its plate
    [InlineData(double.PositiveInfinity, "1000T")]
    [InlineData(double.NegativeInfinity, "-1000000B")]
    [InlineData(double.NaN, "0")]
    public void FormatNumber_gives_short_chip_texts(double chips, string expected)
    {
        Assert.Equal(expected, NumberText.Format(chips, CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// These amounts lie exactly halfway in decimal, but not always in binary: 1005000 / 1000000 is
    /// 1.005, held as a double slightly below that, and rounding the double as it is would give 1
    /// instead of 1.01.
    /// </summary>
    [Theory]
    [InlineData(10050d, "10.1K")]
    [InlineData(-10050d, "-10.1K")]
    [InlineData(1005000d, "1.01M")]
    [InlineData(-1005000d, "-1.01M")]
    [InlineData(2675000d, "2.68M")]
    [InlineData(130815500000d, "130.816B")]
    [InlineData(-130815500000d, "-130.816B")]
    [InlineData(1000500000d, "1.001B")]
    [InlineData(1005000000000d, "1.01T")]
    [InlineData(2675000000000d, "2.68T")]
    public void FormatNumber_rounds_exact_halves_away_from_zero(double chips, string expected)
    {
        Assert.Equal(expected, NumberText.Format(chips, CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Only asks for some text without an exception.
    /// </summary>
    [Theory]
    [InlineData(double.PositiveInfinity)]
    [InlineData(double.NegativeInfinity)]
    [InlineData(double.NaN)]
    [InlineData(double.MaxValue)]
    public void FormatNumber_gives_a_text_for_amounts_past_any_real_balance(double chips)
    {
        Assert.False(string.IsNullOrEmpty(NumberText.Format(chips, CultureInfo.InvariantCulture)));
    }

    /// <summary>
    /// The same culture is passed both times: trillions take its comma, while millions keep the
    /// point.
    /// </summary>
    [Fact]
    public void FormatNumber_uses_the_device_decimal_mark_only_for_trillions()
    {
        var german = CultureInfo.GetCultureInfo("de-DE");

        Assert.Equal("1,5T", NumberText.Format(1500000000000d, german));
        Assert.Equal("1.23M", NumberText.Format(1234567d, german));
    }

    /// <summary>
    /// Two hex digits per channel, alpha last, in either case: "80" is 128 and becomes 128 / 255.
    /// </summary>
    [Theory]
    [InlineData("6D6D6DFF", 109, 109, 109, 255)]
    [InlineData("A7FFFFFF", 167, 255, 255, 255)]
    [InlineData("00000080", 0, 0, 0, 128)]
    [InlineData("ff8000ff", 255, 128, 0, 255)]
    public void HexToColor_reads_rrggbbaa(string hex, int r, int g, int b, int a)
    {
        var c = GS.HexToColor(hex);

        Assert.Equal(new ColorF(r / 255f, g / 255f, b / 255f, a / 255f), c);
    }

    /// <summary>
    /// Six digits are refused because alpha is not optional. "+F0000FF" has the right length, but a
    /// sign is no hex digit even where a number parser would accept it.
    /// </summary>
    [Theory]
    [InlineData("XYZ")]
    [InlineData("")]
    [InlineData("FFFFFF")]
    [InlineData("GG0000FF")]
    [InlineData("+F0000FF")]
    public void HexToColor_falls_back_to_white_with_the_warning(string hex)
    {
        TestWorld.Bare();

        Assert.Equal(ColorF.White, GS.HexToColor(hex));
        Assert.True(Log.Contains("Something Wrong with parse string to Hex !!"));
    }

    [Fact]
    public void HexToColor_of_null_is_white()
    {
        TestWorld.Bare();

        Assert.Equal(ColorF.White, GS.HexToColor(null!));
    }

    [Fact]
    public void PlaySFX_plays_the_numbered_clip_only_when_sound_is_on()
    {
        var world = TestWorld.WithGs();
        var gs = world.Gs!;

        // Clip 3 is "turn". The second call comes after the sound is switched off and must add
        // nothing to the list.
        gs.PlaySFX(3);
        gs.isSoundOn = false;
        gs.PlaySFX(4);

        Assert.Equal(new[] { "turn" }, world.Sound.Played);
    }

    [Theory]
    [InlineData(null, null, true, true)]
    [InlineData(0, 1, false, true)]
    [InlineData(1, 0, true, false)]
    [InlineData(2, 2, false, false)] // only 1 means on
    public void Start_reads_the_sound_and_vibrate_switches(int? sound, int? vibrate, bool soundOn, bool vibrateOn)
    {
        // A null leaves the key out of the store, which must read as on. Both keys are given
        // different values in some cases, so swapping them would be noticed.
        var world = TestWorld.WithGs(prepareStore: store =>
        {
            if (sound is { } s)
            {
                store.SetInt("sound", s);
            }
            if (vibrate is { } v)
            {
                store.SetInt("vibrate", v);
            }
        });

        Assert.Equal(soundOn, world.Gs!.isSoundOn);
        Assert.Equal(vibrateOn, world.Gs.isVibrateOn);
    }

    [Fact]
    public void Creation_and_start_set_up_the_table_defaults_pictures_and_files()
    {
        var world = TestWorld.WithGs();
        var gs = world.Gs!;

        Assert.Same(gs, GS.Inst);
        Assert.Equal(52, gs.AllCardsSprites.Length);
        Assert.Equal(2, gs.ExtraCard.Length);
        Assert.True(gs.UserAvatar.Count >= 12);
        Assert.Equal(2, gs.totalPlayer);
        // Nineteen stakes, checked at both ends: 500 first and 500000 last.
        Assert.Equal(19, gs.privateBoot.Length);
        Assert.Equal(500, gs.privateBoot[0]);
        Assert.Equal(500000, gs.privateBoot[18]);
        Assert.EndsWith("profilepic.png", gs.SaveProfilePath);
        Assert.True(File.Exists(gs.GameIconPath));
        Assert.True(world.Device.KeepScreenOn);
        Assert.False(world.Device.MultiTouch);
    }
}
