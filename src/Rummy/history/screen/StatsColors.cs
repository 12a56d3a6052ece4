using Rummy.Platform;

namespace Rummy.History.Screen;

/// <summary>The colours of the statistics screen: one per result, the cards and the grid.</summary>
public static class StatsColors
{
    public static readonly ColorF Won = ColorF.FromBytes(0x3C, 0xC0, 0x6E);
    public static readonly ColorF Lost = ColorF.FromBytes(0xE0, 0x55, 0x55);
    public static readonly ColorF Left = ColorF.FromBytes(0x8C, 0x93, 0xA3);
    public static readonly ColorF Card = new(1f, 1f, 1f, 0.05f);
    public static readonly ColorF Grid = new(1f, 1f, 1f, 0.12f);

    public static ColorF For(GameOutcome outcome) => outcome switch
    {
        GameOutcome.Won => Won,
        GameOutcome.Lost => Lost,
        _ => Left,
    };
}
