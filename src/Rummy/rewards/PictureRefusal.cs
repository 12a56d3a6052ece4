/*
 * Works out why a picked file was turned down, once the image loader has returned nothing for it.
 * It reads the file again and tests from the outside in, first access and size, then header, then
 * dimensions, and the first test that fails gives the sentence.
 */
using Rummy.Platform;

namespace Rummy.Rewards;

/// <summary>Why a picked file cannot become the profile picture, in words for a toast.</summary>
public static class PictureRefusal
{
    public static string Reason(string path)
    {
        var bytes = RegularFile.TryRead(path, ImageCheck.MaxFileBytes, out _);
        if (bytes == null)
        {
            // Null here means the path itself draws no objection although the read gave nothing,
            // so only a general sentence fits.
            return RegularFile.Refusal(path, ImageCheck.MaxFileBytes) switch
            {
                null => "That picture could not be read.",
                RegularFile.NoSuchFile => "That picture could not be found.",
                var why when why.StartsWith(RegularFile.TooLarge, StringComparison.Ordinal) =>
                    "That picture is too large a file (over " + ImageCheck.MaxFileBytes / (1024 * 1024) + " MB).",
                _ => "That is not a picture file.",
            };
        }
        if (!ImageCheck.TryReadHeader(bytes, out var w, out var h))
        {
            return "Only PNG and JPEG pictures can be used.";
        }
        if (w > ImageCheck.MaxDimension || h > ImageCheck.MaxDimension)
        {
            return "That picture is too big (" + w + " x " + h + " pixels; at most " + ImageCheck.MaxDimension + ").";
        }
        // Reached by elimination: readable, known header, dimensions within the limit.
        return "That picture is damaged and could not be opened.";
    }
}
