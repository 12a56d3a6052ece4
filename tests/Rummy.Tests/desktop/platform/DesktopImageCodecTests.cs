/*
 * Tests loading untrusted picture files and turning pictures into PNG bytes. Each row of Cases
 * names a fixture, which is written to a temporary folder and passed to LoadChecked with a size
 * limit. An accepted file must come back as a PNG of the expected size; a refused one must give
 * null and a log line with the reason. The helpers at the end build the fixtures and fail the test
 * when one cannot be made as intended.
 */
using Rummy.Tests.Support;
using Raylib_cs;
using Rummy.Desktop.Platform;
using Rummy.Platform;

namespace Rummy.Tests.Desktop.Platform;

public sealed class DesktopImageCodecTests : IDisposable
{
    private readonly TempFolder _folder = new();
    /// <summary>
    /// The function supplies built-in art by name. It knows one name here and returns null for
    /// others.
    /// </summary>
    private readonly DesktopImageCodec _codec = new(name => name == "Avatar/1" ? new byte[] { 1, 2, 3 } : null);

    public DesktopImageCodecTests()
    {
        Log.ClearSinks();
    }

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// The entries are functions, so a file is written only when its row runs. Several carry a .png
    /// name over other content, so the name alone must not decide. The heavy file has a modest
    /// 10x10 header and is one byte over the cap, which leaves its length as the reason for
    /// refusal. For 16x16 pixels of four bytes, each row takes 1 filter byte and 64 data bytes,
    /// 1040 in all; the last PNG fixture inflates to 1041.
    /// </summary>
    private static readonly Dictionary<string, Func<string, string>> Fixtures = new()
    {
        ["png 40x20"] = dir => Export(dir, "small.png", Raylib.GenImageColor(40, 20, Color.Red)),
        ["png 600x300"] = dir => Export(dir, "wide.png", Raylib.GenImageGradientLinear(600, 300, 0, Color.Blue, Color.Green)),
        ["png 100x1000"] = dir => Export(dir, "tall.png", Raylib.GenImageColor(100, 1000, Color.Gold)),
        ["jpeg 64x48"] = dir => Jpeg(Export(dir, "photo.jpg", Raylib.GenImageGradientLinear(64, 48, 45, Color.Red, Color.White))),
        ["gif signature"] = dir => Write(dir, "moving.png", "GIF89a\u0001\u0000\u0001\u0000"u8.ToArray()),
        ["text file"] = dir => Write(dir, "notes.png", "just some text, long enough to look at"u8.ToArray()),
        ["header claims 50000x50000"] = dir => Write(dir, "huge.png", ImageFixtures.PngHeader(50000, 50000)),
        ["file over the size cap"] = dir => Write(dir, "heavy.png", Padded(ImageFixtures.PngHeader(10, 10), ImageCheck.MaxFileBytes + 1)),
        ["truncated png"] = dir => TruncatedPng(dir),
        ["16x16 png inflating to 64 MB"] = dir => Write(dir, "bomb.png", ImageFixtures.PngWithPixelData(16, 16, 64L * 1024 * 1024)),
        ["16x16 png with one byte too many"] = dir => Write(dir, "over.png", ImageFixtures.PngWithPixelData(16, 16, 16 * (1 + 16 * 4) + 1)),
        ["missing file"] = dir => Path.Combine(dir, "nowhere.png"),
    };

    /// <summary>
    /// The longer side is brought down to the limit and the other follows in proportion: 600x300
    /// gives 256x128, and 100x1000 gives 25.6, rounded to 26, by 256. A smaller picture such as
    /// 40x20 is not enlarged.
    /// </summary>
    public static TheoryData<string, int, int, int, string> Cases => new()
    {
        // fixture, max size, expected width, expected height (0 = refused), log fragment when refused
        { "png 40x20", 256, 40, 20, "" },
        { "png 600x300", 256, 256, 128, "" },
        { "png 100x1000", 256, 26, 256, "" },
        { "jpeg 64x48", 256, 64, 48, "" },
        { "jpeg 64x48", 32, 32, 24, "" },
        { "gif signature", 256, 0, 0, "not a PNG or JPEG" },
        { "text file", 256, 0, 0, "not a PNG or JPEG" },
        { "header claims 50000x50000", 256, 0, 0, "50000x50000 out of range" },
        { "file over the size cap", 256, 0, 0, "too large" },
        { "truncated png", 256, 0, 0, "pixel data is missing, damaged" },
        { "16x16 png inflating to 64 MB", 256, 0, 0, "larger than its 16x16 header allows" },
        { "16x16 png with one byte too many", 256, 0, 0, "larger than its 16x16 header allows" },
        { "missing file", 256, 0, 0, "no such file" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Files_are_checked_decoded_and_kept_as_our_own_png(string fixture, int maxSize, int width, int height, string refusal)
    {
        var path = Fixtures[fixture](_folder.Path);

        var picture = _codec.LoadChecked(path, maxSize);

        // A width of 0 marks a refusal. Checking the reason matters because a file refused by the
        // wrong check would also give null.
        if (width == 0)
        {
            Assert.Null(picture);
            Assert.True(Log.Contains(refusal), "expected a log line with: " + refusal);
            return;
        }
        Assert.NotNull(picture);
        Assert.Equal(path, picture.Name);
        Assert.Equal((width, height), ((int)picture.Width, (int)picture.Height));
        // This holds for JPEG input too, so the picture's bytes have been encoded anew as PNG.
        Assert.True(picture.Png!.AsSpan().StartsWith(ImageCheck.PngSignature));
        // Decoding the stored bytes shows that they were scaled as well, and not just the reported
        // width and height.
        var decoded = Raylib.LoadImageFromMemory(".png", picture.Png!);
        try
        {
            Assert.Equal((width, height), (decoded.Width, decoded.Height));
        }
        finally
        {
            Raylib.UnloadImage(decoded);
        }
    }

    [Fact]
    public void Png_bytes_come_from_the_picture_or_from_the_built_in_art()
    {
        var own = new byte[] { 9, 9 };
        // The picture's own bytes come back as the same array, without a copy or a new encoding.
        Assert.Same(own, _codec.EncodePng(new Picture("/tmp/x.png", 1, 1, own)));
        // Without bytes of its own, the picture's name is looked up through the function given to
        // the codec; an unknown name gives null.
        Assert.Equal(new byte[] { 1, 2, 3 }, _codec.EncodePng(new Picture("Avatar/1", 100, 100)));
        Assert.Null(_codec.EncodePng(new Picture("Avatar/unknown", 100, 100)));
    }

    /// <summary>
    /// Takes over the image and unloads it even when the export fails, so callers can pass a
    /// freshly generated one. Raylib picks the file format from the name's extension.
    /// </summary>
    private static string Export(string dir, string name, Image image)
    {
        var path = Path.Combine(dir, name);
        try
        {
            Assert.True(Raylib.ExportImage(image, path), "fixture not written: " + name);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
        return path;
    }

    /// <summary>
    /// Makes sure the export really produced a JPEG by its first three bytes. Otherwise the JPEG
    /// rows could pass without testing that format.
    /// </summary>
    private static string Jpeg(string path)
    {
        Assert.True(File.ReadAllBytes(path).AsSpan().StartsWith(new byte[] { 0xFF, 0xD8, 0xFF }), "fixture is not a JPEG");
        return path;
    }

    private static string Write(string dir, string name, byte[] bytes)
    {
        var path = Path.Combine(dir, name);
        File.WriteAllBytes(path, bytes);
        return path;
    }

    /// <summary>
    /// Noise compresses poorly, so the pixel data makes up nearly the whole file and the cut at
    /// half falls inside it. The signature and header stay intact, which lets the file get as far
    /// as the pixel data check.
    /// </summary>
    private static string TruncatedPng(string dir)
    {
        var path = Export(dir, "noise.png", Raylib.GenImageWhiteNoise(128, 128, 0.5f));
        var bytes = File.ReadAllBytes(path);
        File.WriteAllBytes(path, bytes[..(bytes.Length / 2)]);
        return path;
    }

    /// <summary>
    /// The rest of the array stays zero. The length must be at least that of start, or CopyTo
    /// throws.
    /// </summary>
    private static byte[] Padded(byte[] start, int length)
    {
        var bytes = new byte[length];
        start.CopyTo(bytes, 0);
        return bytes;
    }
}
