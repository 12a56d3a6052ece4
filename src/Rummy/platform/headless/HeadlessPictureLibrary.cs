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

    public Picture Get(string name) => PictureCatalog.Make(name);
}
