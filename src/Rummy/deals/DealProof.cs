using System.Security.Cryptography;
using System.Text;

namespace Rummy.Deals;

/// <summary>
/// The commitment to a deck: SHA-256 over the deck's card names, top card first, separated by single
/// spaces, then a newline and the salt in lower-case hex. Anyone can recompute it with
/// <c>printf '%s\n%s' "DECK" "SALT" | sha256sum</c>. The table shows the first
/// <see cref="ShownDigits"/> hex digits before the deal.
/// </summary>
public static class DealProof
{
    public const int ShownDigits = 16;
    public const int SaltBytes = 16;

    public static string Fingerprint(IReadOnlyList<string> deckTopFirst, string salt)
    {
        var text = string.Join(' ', deckTopFirst) + "\n" + salt.ToLowerInvariant();
        return Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(text)));
    }

    /// <summary>A salt is 32 hex digits; any case is read, and it is written in lower case.</summary>
    public static bool IsSalt(string? text) => text != null && text.Length == SaltBytes * 2 && IsHex(text);

    public static bool IsHex(string text)
    {
        foreach (var c in text)
        {
            if (!char.IsAsciiHexDigit(c))
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>Recomputes a deal from its code and salt and compares what was shown: the fingerprint, the deck, or both.</summary>
    public static DealCheck Check(string code, string salt, string? shownFingerprint, IReadOnlyList<string>? shownDeck)
    {
        if (!DealCode.TryParse(code, out var number))
        {
            return DealCheck.Refused("'" + code + "' is not a deal code (13 characters such as 7QF3K-2M9X-A4TZ)");
        }
        if (!IsSalt(salt))
        {
            return DealCheck.Refused("'" + salt + "' is not a salt (32 hex digits)");
        }
        var deck = DealDeck.Order(number);
        var fingerprint = Fingerprint(deck, salt);
        bool? fingerprintMatches = null;
        if (shownFingerprint != null)
        {
            var shown = shownFingerprint.Trim().ToLowerInvariant();
            fingerprintMatches = shown.Length >= ShownDigits && fingerprint.StartsWith(shown, StringComparison.Ordinal);
        }
        var firstDifference = -1;
        if (shownDeck != null)
        {
            firstDifference = FirstDifference(deck, shownDeck);
        }
        return new DealCheck(number, deck, fingerprint, fingerprintMatches, shownDeck == null ? null : firstDifference < 0, firstDifference, null);
    }

    private static int FirstDifference(IReadOnlyList<string> deck, IReadOnlyList<string> shown)
    {
        var n = Math.Max(deck.Count, shown.Count);
        for (var i = 0; i < n; i++)
        {
            if (i >= deck.Count || i >= shown.Count || deck[i] != shown[i])
            {
                return i;
            }
        }
        return -1;
    }
}
