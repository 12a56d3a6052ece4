namespace Rummy.Platform;

/// <summary>
/// Where the game reaches the platform. The host fills every slot before the first scene;
/// tests build a headless set with <see cref="Headless.HeadlessServices.Install"/>.
/// </summary>
public static class Services
{
    /// <summary>All the game's random streams; replaced as a whole when a seed is set.</summary>
    public static RandomStreams Streams { get; set; } = new();

    /// <summary>The play stream: every draw except the deals.</summary>
    public static IRandomSource Random
    {
        get => Streams.Play;
        set => Streams.Play = value;
    }

    public static IKeyValueStore Store { get; set; } = null!;
    public static IFileStore Files { get; set; } = null!;
    public static IPictureLibrary Pictures { get; set; } = null!;
    public static ISoundPlayer Sound { get; set; } = new SilentSoundPlayer();
    public static IDevice Device { get; set; } = null!;
    public static ILocalClock Clock { get; set; } = new SystemLocalClock();
    public static IImageCodec Images { get; set; } = null!;
    public static IHttpClient Http { get; set; } = null!;
    public static IPhotoPicker Photos { get; set; } = null!;
}
