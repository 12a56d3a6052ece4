using System.Buffers.Binary;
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
}
