namespace Rummy.Deals;

/// <summary>
/// A deal number written for people: 64 bits as 13 characters of Crockford's base 32 (no I, L, O or U,
/// so nothing reads as another letter), grouped as XXXXX-XXXX-XXXX. The first character carries only
/// the top four bits, so it is 0 to F.
/// </summary>
public static class DealCode
{
    public const int Length = 13;
    private const string Alphabet = "0123456789ABCDEFGHJKMNPQRSTVWXYZ";

    public static string Format(ulong number)
    {
        Span<char> code = stackalloc char[Length + 2];
        var at = code.Length;
        for (var i = 0; i < Length; i++)
        {
            if (i is 4 or 8)
            {
                code[--at] = '-';
            }
            code[--at] = Alphabet[(int)(number & 31)];
            number >>= 5;
        }
        return new string(code);
    }

    /// <summary>
    /// Reads a code in any case, with or without its dashes and spaces; O reads as 0 and I or L as 1, the
    /// usual slips when a code is copied by hand. Anything else, or a code past 64 bits, is refused.
    /// </summary>
    public static bool TryParse(string? text, out ulong number)
    {
        number = 0;
        if (text == null)
        {
            return false;
        }
        var digits = 0;
        foreach (var raw in text)
        {
            if (raw is '-' or ' ')
            {
                continue;
            }
            var value = DigitOf(char.ToUpperInvariant(raw));
            if (value < 0 || digits == Length || (digits == 0 && value > 15))
            {
                number = 0;
                return false;
            }
            number = (number << 5) | (uint)value;
            digits++;
        }
        if (digits != Length)
        {
            number = 0;
            return false;
        }
        return true;
    }

    private static int DigitOf(char c) => c switch
    {
        'O' => 0,
        'I' or 'L' => 1,
        _ => Alphabet.IndexOf(c, StringComparison.Ordinal),
    };
}
