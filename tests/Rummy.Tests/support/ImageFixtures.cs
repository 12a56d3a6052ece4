using System.Buffers.Binary;
using System.IO.Compression;
using Rummy.Platform;

namespace Rummy.Tests.Support;

public static class ImageFixtures
{
    /// <summary>The signature and IHDR chunk of an 8-bit RGBA PNG: enough for the header checks, not for a decoder.</summary>
    public static byte[] PngHeader(int width, int height)
    {
        var bytes = new byte[33];
        ImageCheck.PngSignature.CopyTo(bytes);
        bytes[11] = 13;
        "IHDR"u8.CopyTo(bytes.AsSpan(12));
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(16), width);
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(20), height);
        bytes[24] = 8;
        bytes[25] = 6;
        return bytes;
    }

    /// <summary>A whole transparent 8-bit RGBA PNG of that size (chunk CRCs left zero; no check here reads them).</summary>
    public static byte[] Png(int width, int height) => PngWithPixelData(width, height, height * (1 + 4L * width));

    /// <summary>
    /// A PNG whose header says <paramref name="width"/> x <paramref name="height"/> but whose compressed
    /// data inflates to <paramref name="inflatedBytes"/> zeros: a decompression bomb when that is far larger.
    /// </summary>
    public static byte[] PngWithPixelData(int width, int height, long inflatedBytes)
    {
        using var compressed = new MemoryStream();
        using (var deflater = new ZLibStream(compressed, CompressionLevel.SmallestSize, leaveOpen: true))
        {
            var zeros = new byte[1024 * 1024];
            for (var left = inflatedBytes; left > 0; left -= zeros.Length)
            {
                deflater.Write(zeros, 0, (int)Math.Min(left, zeros.Length));
            }
        }
        using var png = new MemoryStream();
        png.Write(PngHeader(width, height));
        Chunk(png, "IDAT"u8, compressed.ToArray());
        Chunk(png, "IEND"u8, []);
        return png.ToArray();
    }

    private static void Chunk(Stream png, ReadOnlySpan<byte> type, byte[] data)
    {
        Span<byte> length = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(length, data.Length);
        png.Write(length);
        png.Write(type);
        png.Write(data);
        png.Write(stackalloc byte[4]);
    }
}
