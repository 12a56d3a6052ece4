namespace Rummy.Platform;

/// <summary>PNG encoding and checked decoding of pictures.</summary>
public interface IImageCodec
{
    /// <summary>
    /// Loads a picture from a file on disk. The file is checked before it is decoded
    /// (size cap, PNG or JPEG signature, header dimensions); the result is downscaled to at most
    /// <paramref name="maxSize"/> pixels a side and kept as our own PNG. Null (logged) when refused or unreadable.
    /// </summary>
    Picture? LoadChecked(string path, int maxSize);

    /// <summary>PNG bytes of a picture (built-in art is rendered first).</summary>
    byte[]? EncodePng(Picture picture);
}
