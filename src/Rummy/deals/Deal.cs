using Rummy.Platform;

namespace Rummy.Deals;

/// <summary>
/// One round's deal: its number and code, the secret salt drawn for it, the fingerprint shown before the
/// cards go out, the deck order (top card first) and the starting player. <see cref="Replayed"/> marks a
/// deal chosen by the player rather than drawn, which the fairness record leaves out.
/// </summary>
public sealed class Deal
{
    public Deal(ulong number, string salt, int players, bool replayed, IReadOnlyList<string> deckTopFirst, int starter)
    {
        Number = number;
        Code = DealCode.Format(number);
        Salt = salt;
        Players = players;
        Replayed = replayed;
        DeckOrder = deckTopFirst;
        Fingerprint = DealProof.Fingerprint(DeckOrder, salt);
        Starter = starter;
    }

    public ulong Number { get; }
    public string Code { get; }
    public string Salt { get; }
    public int Players { get; }
    public bool Replayed { get; }
    public IReadOnlyList<string> DeckOrder { get; }

    /// <summary>The full SHA-256 in hex.</summary>
    public string Fingerprint { get; }

    /// <summary>The part of the fingerprint the table shows before the deal.</summary>
    public string ShownFingerprint => Fingerprint[..DealProof.ShownDigits];

    public int Starter { get; }

    /// <summary>
    /// A round's number and salt: the number from the deal stream unless <paramref name="fixedNumber"/>
    /// chooses it, and the salt from the deal stream either way.
    /// </summary>
    public static (ulong Number, string Salt) Draw(SeededRandom deals, ulong? fixedNumber)
    {
        var number = fixedNumber ?? deals.NextBits();
        var salt = deals.NextBits().ToString("x16", System.Globalization.CultureInfo.InvariantCulture)
            + deals.NextBits().ToString("x16", System.Globalization.CultureInfo.InvariantCulture);
        return (number, salt);
    }

    /// <summary>A deal worked out from its number alone, as a check or the fairness record does it.</summary>
    public static Deal FromNumber(ulong number, string salt, int players, bool replayed = false) =>
        new(number, salt, players, replayed, DealDeck.Order(number), DealDeck.Starter(number, players));
}
