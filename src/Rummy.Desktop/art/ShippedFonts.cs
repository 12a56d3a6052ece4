namespace Rummy.Desktop.Art;

/// <summary>
/// The game's TrueType faces (Open Sans, with its licence in assets/fonts), built into the program
/// so that the published single file needs nothing beside it.
/// </summary>
internal static class ShippedFonts
{
    /// <summary>The regular face used for all interface text.</summary>
    public const string Regular = "OpenSans-Regular.ttf";

    /// <summary>The bold face: the letters on the cards, titles and buttons.</summary>
    public const string Bold = "OpenSans-Bold.ttf";

    private const string ResourceFolder = "fonts/";

    /// <summary>The face's bytes, or null (logged) when the program was built without it.</summary>
    public static byte[]? Read(string face)
    {
        using var stream = typeof(ShippedFonts).Assembly.GetManifestResourceStream(ResourceFolder + face);
        if (stream == null)
        {
            Rummy.Platform.Log.Line("No shipped font named " + face);
            return null;
        }
        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        return bytes;
    }
}
