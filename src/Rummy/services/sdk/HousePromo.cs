/*
 * Holds the texts, card picture and button colour of the house promotions, which HouseAdViews
 * turns into banners and full-screen ads.
 */
using Rummy.Platform;

namespace Rummy.GameServices.Sdk;

/// <summary>One of our own promotions, shown where a network would show a paid ad.</summary>
public sealed record HousePromo(string Headline, string Line, string Action, string CardName, ColorF Accent)
{
    /// <summary>
    /// CardName has to be a name the picture catalogue knows, since HouseAdViews looks it up there.
    /// Headline and Line must also fit the banner's 290-unit boxes, which are not set to wrap as
    /// the full-screen ones are.
    /// </summary>
    public static readonly IReadOnlyList<HousePromo> All = new HousePromo[]
    {
        new("Try a four-player table", "Three rivals, one pot: the biggest wins are at a full table.", "Play now", "ll1", ColorF.FromBytes(0xC6, 0x3B, 0x3B)),
        new("Your daily spin is waiting", "Spin the prize wheel once a day for free chips.", "Spin", "cc13", ColorF.FromBytes(0xE0, 0x9A, 0x1F)),
        new("Daily quests, bigger bonuses", "Finish today's quests and claim every bonus.", "See quests", "kk12", ColorF.FromBytes(0x2F, 0x6F, 0xD6)),
        new("High stakes tonight", "Tables up to 500,000 chips. Do you dare?", "Take a seat", "ff11", ColorF.FromBytes(0x2E, 0x9E, 0x5B)),
        new("Master the joker", "A joker completes any impure sequence. Lay it wisely.", "Learn more", "jj2", ColorF.FromBytes(0x8E, 0x44, 0xAD)),
    };
}
