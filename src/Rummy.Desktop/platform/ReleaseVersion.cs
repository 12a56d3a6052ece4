using System.Reflection;

namespace Rummy.Desktop.Platform;

/// <summary>
/// The release number and the commit the program was built from, e.g. "1.0.0 (commit 31ba91b)".
/// The build writes both into the informational version as "1.0.0+&lt;commit&gt;"; a build from a
/// folder that is not a git checkout knows only the number.
/// </summary>
public static class ReleaseVersion
{
    private const int ShortCommitLength = 7;

    /// <summary>This program's version text: what --version, the settings popup and the log show.</summary>
    public static string Text { get; } = Describe(
        typeof(ReleaseVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion);

    public static string Describe(string? informational)
    {
        if (string.IsNullOrWhiteSpace(informational))
        {
            return "unknown";
        }
        var plus = informational.IndexOf('+');
        if (plus < 0)
        {
            return informational;
        }
        var number = informational[..plus];
        var commit = informational[(plus + 1)..];
        return commit.Length == 0 ? number : number + " (commit " + commit[..Math.Min(ShortCommitLength, commit.Length)] + ")";
    }
}
