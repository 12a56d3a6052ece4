using Raylib_cs;
using Rummy.Platform;

namespace Rummy.Desktop.Platform;

/// <summary>
/// Pictures from the user's files, decoded on the CPU with Raylib (no window needed). A file passes
/// <see cref="ImageCheck"/> before the decoder sees it; what is kept is our own re-encoded PNG.
/// </summary>
public sealed class DesktopImageCodec : IImageCodec
{
    private readonly Func<string, byte[]?> _renderBuiltIn;

    /// <param name="renderBuiltIn">PNG bytes of a built-in picture by name, or null when it has none.</param>
    public DesktopImageCodec(Func<string, byte[]?> renderBuiltIn)
    {
        _renderBuiltIn = renderBuiltIn;
    }

    public Picture? LoadChecked(string path, int maxSize)
    {
        var bytes = ImageCheck.ReadChecked(path);
        if (bytes == null)
        {
            return null;
        }
        var fileType = bytes[0] == 0xFF ? ".jpg" : ".png";
        var image = Raylib.LoadImageFromMemory(fileType, bytes);
        if (!Raylib.IsImageValid(image))
        {
            Raylib.UnloadImage(image);
            Log.Line("Image refused, it could not be decoded: " + path);
            return null;
        }
        try
        {
            var (width, height) = FitWithin(image.Width, image.Height, maxSize);
            if (width != image.Width || height != image.Height)
            {
                Raylib.ImageResize(ref image, width, height);
            }
            var png = ExportPng(image);
            if (png == null)
            {
                Log.Line("Image refused, it could not be re-encoded: " + path);
                return null;
            }
            return new Picture(path, image.Width, image.Height, png);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public byte[]? EncodePng(Picture picture) => picture.Png ?? _renderBuiltIn(picture.Name);

    /// <summary>The size that fits within <paramref name="maxSize"/> a side, keeping the aspect; never upscales.</summary>
    public static (int Width, int Height) FitWithin(int width, int height, int maxSize)
    {
        var longest = Math.Max(width, height);
        if (maxSize <= 0 || longest <= maxSize)
        {
            return (width, height);
        }
        var scale = maxSize / (double)longest;
        return (Math.Max(1, (int)Math.Round(width * scale)), Math.Max(1, (int)Math.Round(height * scale)));
    }

    /// <summary>PNG bytes of a CPU-side image, or null when Raylib cannot encode it.</summary>
    internal static unsafe byte[]? ExportPng(Image image)
    {
        var size = 0;
        byte* data;
        fixed (byte* type = ".png\0"u8)
        {
            data = Raylib.ExportImageToMemory(image, (sbyte*)type, &size);
        }
        if (data == null || size <= 0)
        {
            return null;
        }
        try
        {
            return new ReadOnlySpan<byte>(data, size).ToArray();
        }
        finally
        {
            Raylib.MemFree(data);
        }
    }
}
