namespace Rummy.Desktop;

/// <summary>
/// One row of the option table: its name, the placeholder of its value (null for a switch, in brackets
/// when the value may be left out), its line in the help and what it does to the parsed command line.
/// </summary>
/// An option of several values (<paramref name="Values"/> above 1) gets them joined by newlines.
public sealed record CommandLineOption(string Name, string? Value, string Help, Action<CommandLine, string?> Apply, string? Alias = null, int Values = 1)
{
    public bool IsSwitch => Value == null;

    /// <summary>A bracketed value may be left out; it is taken only when the next argument is a positive whole number.</summary>
    public bool ValueIsOptional => Value?.StartsWith('[') == true;

    public string Synopsis => Value == null ? Name : Name + " " + Value;
}
