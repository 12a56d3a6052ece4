namespace Rummy.Platform;

/// <summary>
/// A picture known by name. The library never holds pixels for built-in art: the desktop host
/// turns the name into a texture. Pictures made from user files carry their PNG bytes.
/// </summary>
public sealed class Picture
{
    public Picture(string name, float width, float height, byte[]? png = null)
    {
        Name = name;
        Width = width;
        Height = height;
        Png = png;
    }

    /// <summary>The picture's name, e.g. "ll7" for a card face or "Avatar/3".</summary>
    public string Name { get; }
    public float Width { get; }
    public float Height { get; }

    /// <summary>Our own re-encoded PNG for a picture that came from a file; null for built-in art.</summary>
    public byte[]? Png { get; }

    public override string ToString() => Name;
}
