using System.Buffers.Binary;
using System.IO.Compression;

namespace Rummy.Platform;

/// <summary>
/// A PNG's compressed pixel data may inflate to far more than its width and height allow: a 16 x 16
/// header over a megabyte of zeros would make the decoder allocate a gigabyte. The data is inflated
/// here first, into a small buffer that is thrown away, and refused as soon as it passes what the
/// header's size, bit depth, colour type and interlacing can need.
/// </summary>
public static class PngDataCheck
{
    private const int HeaderChunkStart = 8;

    /// <summary>True when the pixel data inflates to no more than the header allows, and is there at all.</summary>
    public static bool WithinHeader(ReadOnlySpan<byte> png)
    {
        if (!TryLimit(png, out var limit))
        {
            return false;
        }
        using var compressed = new MemoryStream(PixelData(png), writable: false);
        using var inflater = new ZLibStream(compressed, CompressionMode.Decompress);
        var scratch = new byte[64 * 1024];
        long total = 0;
        try
        {
            int read;
            while ((read = inflater.Read(scratch, 0, scratch.Length)) > 0)
            {
                total += read;
                if (total > limit)
                {
                    return false;
                }
            }
        }
        catch (InvalidDataException)
        {
            return false;
        }
        return total > 0;
    }

    /// <summary>The inflated size a picture of that header needs: one filter byte per row of every pass.</summary>
    public static long InflatedBytes(int width, int height, int bitsPerPixel, bool interlaced)
    {
        if (!interlaced)
        {
            return RowsBytes(width, height, bitsPerPixel);
        }
        // The seven passes of Adam7: start column, start row, column step, row step.
        ReadOnlySpan<int> passes = [0, 0, 8, 8, 4, 0, 8, 8, 0, 4, 4, 8, 2, 0, 4, 4, 0, 2, 2, 4, 1, 0, 2, 2, 0, 1, 1, 2];
        long total = 0;
        for (var p = 0; p < passes.Length; p += 4)
        {
            var w = (width - passes[p] + passes[p + 2] - 1) / passes[p + 2];
            var h = (height - passes[p + 1] + passes[p + 3] - 1) / passes[p + 3];
            if (w > 0 && h > 0)
            {
                total += RowsBytes(w, h, bitsPerPixel);
            }
        }
        return total;
    }

    private static long RowsBytes(long width, long height, int bitsPerPixel) => height * (1 + (width * bitsPerPixel + 7) / 8);

    private static bool TryLimit(ReadOnlySpan<byte> png, out long limit)
    {
        limit = 0;
        if (png.Length < 33 || !ImageCheck.TryReadHeader(png, out var width, out var height))
        {
            return false;
        }
        var header = png.Slice(HeaderChunkStart + 8, 13);
        int bitDepth = header[8];
        var channels = header[9] switch
        {
            0 => 1, // grey
            2 => 3, // RGB
            3 => 1, // palette index
            4 => 2, // grey and alpha
            6 => 4, // RGBA
            _ => 0,
        };
        if (channels == 0 || bitDepth is not (1 or 2 or 4 or 8 or 16) || header[12] > 1)
        {
            return false;
        }
        limit = InflatedBytes(width, height, bitDepth * channels, interlaced: header[12] == 1);
        return true;
    }

    // The IDAT chunks' contents joined; chunks are walked by their lengths and a truncated one ends the walk.
    private static byte[] PixelData(ReadOnlySpan<byte> png)
    {
        using var joined = new MemoryStream();
        var at = HeaderChunkStart;
        while (at + 12 <= png.Length)
        {
            var length = BinaryPrimitives.ReadUInt32BigEndian(png[at..]);
            if (length > (uint)(png.Length - at - 12))
            {
                break;
            }
            var type = png.Slice(at + 4, 4);
            if (type.SequenceEqual("IDAT"u8))
            {
                joined.Write(png.Slice(at + 8, (int)length));
            }
            else if (type.SequenceEqual("IEND"u8))
            {
                break;
            }
            at += 12 + (int)length;
        }
        return joined.ToArray();
    }
}
