using Rummy.Platform;
using Rummy.Platform.Headless;

namespace Rummy.Desktop;

/// <summary>Fills the platform slots with the desktop's implementations.</summary>
public static class DesktopServices
{
    public static void Install(CommandLine cl)
    {
        Services.Random = cl.Seed is { } seed ? new SeededRandom(seed) : new SeededRandom();
        var root = cl.DataDir ?? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "VastoriaRummy");
        Log.AddSink(Console.Error.WriteLine);
        Services.Files = new HeadlessFileStore(root);
        Services.Store = new MemoryKeyValueStore();
        Services.Pictures = new HeadlessPictureLibrary();
        Services.Sound = new SilentSoundPlayer();
        Services.Device = new HeadlessDevice();
        Services.Clock = new SystemLocalClock();
        Services.Images = new HeadlessImageCodec();
        Services.Http = new HeadlessHttpClient();
        Services.Photos = new HeadlessPhotoPicker();
    }

    public static IArt CreateArt() => new FallbackArt();

    public static void AfterWindowOpened(WindowHost host)
    {
    }

    public static void FilesDropped()
    {
    }
}
