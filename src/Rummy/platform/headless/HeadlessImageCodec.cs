namespace Rummy.Platform.Headless;

/// <summary>
/// Checks files exactly like the desktop codec does, but without a decoder: a file that passes the
/// checks becomes a picture of its header size, keeping the original PNG bytes.
/// </summary>
public sealed class HeadlessImageCodec : IImageCodec
{
    public Picture? LoadChecked(string path, int maxSize)
    {
        var bytes = ImageCheck.ReadChecked(path);
        if (bytes == null || !ImageCheck.TryReadHeader(bytes, out var w, out var h))
        {
            return null;
        }
        var scale = Math.Min(1f, maxSize / (float)Math.Max(w, h));
        return new Picture(path, w * scale, h * scale, bytes);
    }

    public byte[]? EncodePng(Picture picture) => picture.Png ?? ImageCheck.PngSignature.ToArray();
}
