namespace Rummy.Platform.Headless;

/// <summary>One call that fills every platform slot with a headless twin.</summary>
public static class HeadlessServices
{
    public static void Install(int seed = 1, string? root = null, IKeyValueStore? store = null)
    {
        Services.Random = new SeededRandom(seed);
        Services.Store = store ?? new MemoryKeyValueStore();
        // The world being replaced takes its scratch folder with it.
        (Services.Files as IDisposable)?.Dispose();
        Services.Files = new HeadlessFileStore(root);
        Services.Pictures = new HeadlessPictureLibrary();
        Services.Sound = new SilentSoundPlayer();
        Services.Device = new HeadlessDevice();
        Services.Clock = new FixedLocalClock(new DateTime(2026, 12, 22, 12, 0, 0));
        Services.Images = new HeadlessImageCodec();
        Services.Http = new HeadlessHttpClient();
        Services.Photos = new HeadlessPhotoPicker();
    }
}
