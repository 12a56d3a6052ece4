namespace Rummy.Platform.Headless;

/// <summary>The built-in picture names, without pixels.</summary>
public sealed class HeadlessPictureLibrary : IPictureLibrary
{
    public IReadOnlyList<Picture> LoadFolder(string folder)
    {
        IReadOnlyList<string> names = folder switch
        {
            PictureCatalog.CardsFolder => PictureCatalog.CardFaceNames,
            PictureCatalog.AvatarFolder => PictureCatalog.AvatarNames,
            _ => Array.Empty<string>(),
        };
        var pictures = new Picture[names.Count];
        for (var i = 0; i < names.Count; i++)
        {
            pictures[i] = PictureCatalog.Make(names[i]);
        }
        return pictures;
    }

    // A picture is only its name and size, so one per name serves every view: a card turned face down
    // at every draw asks for the back again.
    private readonly Dictionary<string, Picture> _byName = new(StringComparer.Ordinal);

    public Picture Get(string name)
    {
        if (!_byName.TryGetValue(name, out var picture))
        {
            picture = PictureCatalog.Make(name);
            _byName[name] = picture;
        }
        return picture;
    }
}
