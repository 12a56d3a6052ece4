using Rummy.Platform;

namespace Rummy.Rewards;

/// <summary>Why a picked file cannot become the profile picture, in words for a toast.</summary>
public static class PictureRefusal
{
    public static string Reason(string path)
    {
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists)
            {
                return "That picture could not be found.";
            }
            if (info.Length > ImageCheck.MaxFileBytes)
            {
                return "That picture is too large a file (over " + ImageCheck.MaxFileBytes / (1024 * 1024) + " MB).";
            }
            var head = new byte[Math.Min(info.Length, 256 * 1024)];
            using (var stream = info.OpenRead())
            {
                stream.ReadExactly(head);
            }
            if (!ImageCheck.TryReadHeader(head, out var w, out var h))
            {
                return "Only PNG and JPEG pictures can be used.";
            }
            if (w > ImageCheck.MaxDimension || h > ImageCheck.MaxDimension)
            {
                return "That picture is too big (" + w + " x " + h + " pixels; at most " + ImageCheck.MaxDimension + ").";
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return "That picture could not be read.";
        }
        return "That picture is damaged and could not be opened.";
    }
}
