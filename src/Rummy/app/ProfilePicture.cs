using System.Globalization;
using Rummy.Platform;

namespace Rummy.App;

/// <summary>
/// Turns a player's picture reference into a picture. A reference longer than 3 characters is a file path,
/// anything shorter the index of a built-in avatar. A file that is missing or cannot be decoded (a path
/// restored from another device, say) and an index out of range give the first built-in avatar; the
/// reference itself is left as it is.
/// </summary>
public static class ProfilePicture
{
    /// <summary>Longest file side kept for a profile picture.</summary>
    public const int MaxSize = 256;

    public static Picture Resolve(string? reference, IReadOnlyList<Picture> avatars)
    {
        reference ??= "";
        if (reference.Length > 3)
        {
            var picture = Services.Images.LoadChecked(reference, MaxSize);
            if (picture != null)
            {
                return picture;
            }
            Log.Line("Profile picture file could not be loaded, using a built-in avatar: " + reference);
            return Fallback(avatars);
        }
        if (int.TryParse(reference, NumberStyles.None, CultureInfo.InvariantCulture, out var index) && index < avatars.Count)
        {
            return avatars[index];
        }
        Log.Line("Profile avatar \"" + reference + "\" is not one of the " + avatars.Count + " built-in avatars, using the first");
        return Fallback(avatars);
    }

    private static Picture Fallback(IReadOnlyList<Picture> avatars) =>
        avatars.Count > 0 ? avatars[0] : Services.Pictures.Get(PictureCatalog.AvatarFolder + "0");
}
