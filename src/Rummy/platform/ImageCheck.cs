namespace Rummy.Platform;

/// <summary>
/// What a file from outside must pass before any decoder sees it: a size cap, a PNG or JPEG
/// signature, header dimensions no larger than <see cref="MaxDimension"/>, and for a PNG pixel data
/// that fits those dimensions.
/// </summary>
public static class ImageCheck
{
    public const int MaxFileBytes = 16 * 1024 * 1024;
    public const int MaxDimension = 4096;

    public static ReadOnlySpan<byte> PngSignature => new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A };

    /// <summary>The file's bytes when it passes every check, otherwise null with the reason logged.</summary>
    public static byte[]? ReadChecked(string path)
    {
        var bytes = RegularFile.TryRead(path, MaxFileBytes, out var refusal);
        if (bytes == null)
        {
            Log.Line("Image refused, " + refusal + ": " + path);
            return null;
        }
        if (!TryReadHeader(bytes, out var w, out var h))
        {
            Log.Line("Image refused, not a PNG or JPEG file: " + path);
            return null;
        }
        if (w <= 0 || h <= 0 || w > MaxDimension || h > MaxDimension)
        {
            Log.Line("Image refused, dimensions " + w + "x" + h + " out of range: " + path);
            return null;
        }
        if (IsPng(bytes) && !PngDataCheck.WithinHeader(bytes))
        {
            Log.Line("Image refused, its pixel data is missing, damaged or larger than its " + w + "x" + h + " header allows: " + path);
            return null;
        }
        return bytes;
    }

    public static bool IsPng(ReadOnlySpan<byte> data) => data.Length >= 8 && data[..8].SequenceEqual(PngSignature);

    /// <summary>Reads width and height from a PNG IHDR chunk or a JPEG start-of-frame marker.</summary>
    public static bool TryReadHeader(ReadOnlySpan<byte> data, out int width, out int height)
    {
        width = 0;
        height = 0;
        if (data.Length >= 24 && IsPng(data) && data.Slice(12, 4).SequenceEqual("IHDR"u8))
        {
            width = BigEndian32(data.Slice(16, 4));
            height = BigEndian32(data.Slice(20, 4));
            return width > 0 && height > 0;
        }
        if (data.Length >= 4 && data[0] == 0xFF && data[1] == 0xD8)
        {
            return TryReadJpegSize(data, out width, out height);
        }
        return false;
    }

    private static bool TryReadJpegSize(ReadOnlySpan<byte> data, out int width, out int height)
    {
        width = 0;
        height = 0;
        var i = 2;
        while (i + 4 <= data.Length)
        {
            if (data[i] != 0xFF)
            {
                return false;
            }
            var marker = data[i + 1];
            if (marker == 0xFF)
            {
                i++;
                continue;
            }
            if (marker == 0xD9 || marker == 0xDA)
            {
                return false; // end of image or start of scan before any frame header
            }
            var length = (data[i + 2] << 8) | data[i + 3];
            if (length < 2)
            {
                return false;
            }
            var isStartOfFrame = marker is >= 0xC0 and <= 0xCF && marker != 0xC4 && marker != 0xC8 && marker != 0xCC;
            if (isStartOfFrame)
            {
                if (i + 9 > data.Length)
                {
                    return false;
                }
                height = (data[i + 5] << 8) | data[i + 6];
                width = (data[i + 7] << 8) | data[i + 8];
                return width > 0 && height > 0;
            }
            i += 2 + length;
        }
        return false;
    }

    private static int BigEndian32(ReadOnlySpan<byte> b)
    {
        var value = ((long)b[0] << 24) | ((long)b[1] << 16) | ((long)b[2] << 8) | b[3];
        return value > int.MaxValue ? int.MaxValue : (int)value;
    }
}
