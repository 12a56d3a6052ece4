namespace Rummy.Deals;

/// <summary>
/// What a check of a deal found: the deck and fingerprint the code and salt give, and whether the ones
/// shown match (null where nothing was shown to compare). <see cref="Problem"/> is set when the code or
/// salt could not be read, and then nothing else is.
/// </summary>
public sealed record DealCheck(
    ulong Number,
    IReadOnlyList<string> Deck,
    string Fingerprint,
    bool? FingerprintMatches,
    bool? DeckMatches,
    int FirstDifference,
    string? Problem)
{
    public static DealCheck Refused(string problem) => new(0, Array.Empty<string>(), "", null, null, -1, problem);

    /// <summary>True when the code and salt were read and nothing shown differs.</summary>
    public bool Holds => Problem == null && FingerprintMatches != false && DeckMatches != false;

    /// <summary>The finding in one sentence.</summary>
    public string Verdict
    {
        get
        {
            if (Problem != null)
            {
                return Problem;
            }
            if (FingerprintMatches == null && DeckMatches == null)
            {
                return "Nothing shown to compare; the deck and fingerprint of this code and salt are above.";
            }
            var parts = new List<string>(2);
            if (FingerprintMatches is { } f)
            {
                parts.Add(f ? "the fingerprint matches" : "the fingerprint does NOT match");
            }
            if (DeckMatches is { } d)
            {
                parts.Add(d ? "the deck matches" : "the deck does NOT match (first difference at card " + (FirstDifference + 1) + ")");
            }
            var sentence = string.Join(" and ", parts);
            return char.ToUpperInvariant(sentence[0]) + sentence[1..] + ".";
        }
    }
}
