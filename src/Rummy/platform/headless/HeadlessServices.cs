namespace Rummy.Platform.Headless;

/// <summary>One call that fills every platform slot with a headless twin.</summary>
public static class HeadlessServices
{
    // The files of the last install, even when a test swapped in a store of its own since.
    private static HeadlessFileStore? _installedFiles;

    public static void Install(int seed = 1, string? root = null, IKeyValueStore? store = null)
    {
        Services.Streams = new RandomStreams(seed);
        Services.Store = store ?? new MemoryKeyValueStore();
        // The world being replaced takes its scratch folder with it.
        _installedFiles?.Dispose();
        _installedFiles = new HeadlessFileStore(root);
        Services.Files = _installedFiles;
        Services.Pictures = new HeadlessPictureLibrary();
        Services.Sound = new SilentSoundPlayer();
        Services.Device = new HeadlessDevice();
        Services.Clock = new FixedLocalClock(new DateTime(2026, 12, 22, 12, 0, 0));
        Services.Images = new HeadlessImageCodec();
        Services.Http = new HeadlessHttpClient();
        Services.Photos = new HeadlessPhotoPicker();
    }
}
