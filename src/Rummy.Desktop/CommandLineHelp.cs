/*
 * Builds the --help text once, when the class is first used, by walking the option table and
 * wrapping each row's help into a column beside its synopsis.
 */
using System.Text;

namespace Rummy.Desktop;

/// <summary>The texts of --help and --version.</summary>
public static class CommandLineHelp
{
    private const int HelpWidth = 100;
    private const int SynopsisWidth = 24;

    /// <summary>The usage line and one entry per option; the README's option list is this text.</summary>
    public static readonly string OptionList = BuildOptionList();

    /// <summary>
    /// Must stay below OptionList: static fields are initialised in the order they are written, and
    /// above it this text would join in a null and lose the list.
    /// </summary>
    public static readonly string Text =
        "Vastoria Rummy: rummy against computer players, for virtual chips.\n\n"
        + OptionList
        + "\n"
        + "Keys at the table: D draws from the deck, S spreads the lifted cards, R and C sort by\n"
        + "rank and by colour, U returns taken cards, N or Enter starts the next round.\n"
        + "F1 shows the keys, Escape goes back, F11 switches full screen.\n";

    /// <summary>The program's name and version, e.g. "VastoriaRummy 1.0.0 (commit 31ba91b)".</summary>
    public static string Version => "VastoriaRummy " + Platform.ReleaseVersion.Text;

    private static string BuildOptionList()
    {
        var text = new StringBuilder("Usage: VastoriaRummy [options]\n");
        foreach (var option in CommandLineOptions.All)
        {
            var line = new StringBuilder("  " + option.Synopsis.PadRight(SynopsisWidth));
            foreach (var word in option.Help.Split(' '))
            {
                // The 1 stands for the space before the word. The 30-character synopsis of
                // --check-deal overruns its 24, which leaves the line at 32, so its first word
                // gets that space from the branch below.
                if (line.Length + 1 + word.Length > HelpWidth)
                {
                    text.Append(line).Append('\n');
                    line.Clear().Append(' ', 2 + SynopsisWidth);
                }
                else if (line.Length > 2 + SynopsisWidth)
                {
                    line.Append(' ');
                }
                line.Append(word);
            }
            text.Append(line).Append('\n');
        }
        return text.ToString();
    }
}
