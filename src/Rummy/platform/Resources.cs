namespace Rummy.Platform;

/// <summary>Text resources embedded in the game library (the robot roster, the default ad configuration).</summary>
public static class Resources
{
    public static string? Read(string name)
    {
        var assembly = typeof(Resources).Assembly;
        var resourceName = "Rummy.resources." + name;
        using var stream = assembly.GetManifestResourceStream(resourceName);
        if (stream == null)
        {
            return null;
        }
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
