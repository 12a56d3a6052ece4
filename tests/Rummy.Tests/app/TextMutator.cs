/*
 * Produces damaged variants of a stored text for tests of the code that reads it. Mutate copies
 * the text and applies a few random edits, each drawn by Edit from one seeded generator. The same
 * seed with the same sequence of calls therefore gives the same damage, which makes a failing case
 * repeatable.
 */
using System.Text;

namespace Rummy.Tests.App;

/// <summary>
/// Seeded damage to a stored text: cut, spliced, truncated, or with a value swapped for one of another kind,
/// including escapes that name no character, nesting past any sane depth and huge strings and numbers.
/// </summary>
public sealed class TextMutator
{
    private static readonly string[] Tokens =
    {
        "{", "}", "[", "]", "\"", ",", ":", "0", "7", ".", "-", "e", " ", "x", "\\", "\u00e9",
        "null", "true", "\"\"", "\"7\"", "1e999", "-1", "2.5", "99", "[]", "{}", "2147483648",
        "\\u0041", "\\u00e9", "\\ud800", "\\udfff", "\\ud83d\\ude00", "\"\\ud800\"", "\\u", "\\u12",
        new string('[', 40) + new string(']', 40), new string('{', 20), "\"" + new string('w', 100_000) + "\"",
        "1" + new string('9', 330), "-0", "4.9e-324", "9007199254740993",
    };

    private readonly Random _random;

    public TextMutator(int seed)
    {
        _random = new Random(seed);
    }

    public string Mutate(string text)
    {
        var s = new StringBuilder(text);
        // The upper bound is exclusive, so a text gets one to three edits.
        var edits = _random.Next(1, 4);
        for (var i = 0; i < edits; i++)
        {
            Edit(s);
        }
        return s.ToString();
    }

    private void Edit(StringBuilder s)
    {
        var at = s.Length == 0 ? 0 : _random.Next(s.Length);
        var token = Tokens[_random.Next(Tokens.Length)];
        switch (_random.Next(6))
        {
            case 0:
                // Cut to what is left after the position, so an empty text loses nothing.
                s.Remove(at, Math.Min(_random.Next(1, 4), s.Length - at));
                break;
            case 1:
                s.Insert(at, token);
                break;
            case 2:
                if (s.Length > 0)
                {
                    s[at] = token[0];
                }
                break;
            case 3:
                // The position is below the length, so a text that is not empty loses at least its
                // last character.
                s.Length = at;
                break;
            case 4:
                SwapValue(s, token);
                break;
            default:
                var length = Math.Min(_random.Next(1, 12), s.Length - at);
                // Repeats a piece in place: "abcd" at 1 with length 2 becomes "abcbcd".
                s.Insert(at, s.ToString(at, length));
                break;
        }
    }

    // Replaces the value after a random ':' with the token, keeping the rest of the record intact.
    private void SwapValue(StringBuilder s, string token)
    {
        var text = s.ToString();
        var colons = new List<int>();
        for (var i = 0; i < text.Length; i++)
        {
            if (text[i] == ':')
            {
                colons.Add(i);
            }
        }
        if (colons.Count == 0)
        {
            s.Insert(0, token);
            return;
        }
        var start = colons[_random.Next(colons.Count)] + 1;
        // For {"a":12,"b":3} and the first colon, the value ends at the comma and only 12 is
        // replaced.
        var end = text.IndexOfAny(new[] { ',', '}', ']' }, start);
        if (text.Length > start && text[start] is '[' or '{')
        {
            end = text.IndexOf(text[start] == '[' ? ']' : '}', start) + 1;
        }
        // With no closing mark, the search gives -1, or 0 after the + 1 above, and the token then
        // replaces everything up to the end.
        if (end <= start)
        {
            end = text.Length;
        }
        s.Remove(start, end - start).Insert(start, token);
    }
}
