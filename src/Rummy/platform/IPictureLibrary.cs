namespace Rummy.Platform;

/// <summary>Picture sets by folder ("Cards/", "Avatar/") and single named pictures.</summary>
public interface IPictureLibrary
{
    /// <summary>Every picture in the folder, in the order the platform lists them.</summary>
    IReadOnlyList<Picture> LoadFolder(string folder);

    /// <summary>A single built-in picture by its full name.</summary>
    Picture Get(string name);
}
