using System.Numerics;
using Raylib_cs;
using Rummy.Desktop.Art;
using Rummy.Desktop.Audio;
using Rummy.Desktop.Platform;
using Rummy.Desktop.Render;
using Rummy.Platform;

namespace Rummy.Desktop;

/// <summary>Fills the platform slots with the desktop's implementations and ties them to the window.</summary>
public static class DesktopServices
{
    public const string StoreFileName = "vastoria.db";

    private static LogFile? _log;
    private static SqliteKeyValueStore? _store;
    private static DesktopPhotoPicker? _photos;

    /// <summary>Set when the data folder can be read but not written: the player is told once that progress is not kept.</summary>
    public static bool DataFolderReadOnly { get; set; }

    public const string ReadOnlyNotice = "Your data folder is read-only: progress will not be saved.";

    /// <summary>Where a damaged settings database was moved at start-up, or null when none was.</summary>
    public static string? StoreMovedAsideTo => _store?.MovedAsideTo;

    public static void Install(CommandLine cl)
    {
        Services.Streams = cl.Seed is { } seed ? new RandomStreams(seed) : new RandomStreams();
        var files = new DesktopFileStore(cl.DataDir);
        _log = LogFile.Attach(files.DataFolder);
        Services.Files = files;
        _store = new SqliteKeyValueStore(Path.Combine(files.DataFolder, StoreFileName));
        Services.Store = _store;
        Services.Pictures = new Rummy.Platform.Headless.HeadlessPictureLibrary();
        Services.Sound = new RaylibSoundPlayer();
        Services.Device = new DesktopDevice();
        Services.Clock = new SystemLocalClock();
        Services.Images = new DesktopImageCodec(BuiltInPng);
        Services.Http = new HttpFormClient();
        _photos = new DesktopPhotoPicker();
        Services.Photos = _photos;
        Rummy.GameServices.ServiceSettings.Current = AdDemo.Settings(cl, Rummy.GameServices.ServiceSettings.Current);
    }

    /// <summary>PNG bytes of a built-in picture, rendered by code at twice its design size.</summary>
    private static byte[]? BuiltInPng(string name)
    {
        var picture = PictureCatalog.Make(name);
        var image = ArtBook.Render(name, (int)picture.Width, (int)picture.Height);
        try
        {
            return DesktopImageCodec.ExportPng(image);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public static IArt CreateArt() => new ShippedArt();

    /// <summary>Window-only hooks: vibration shakes the table, sharing copies the share text to the clipboard.</summary>
    public static void AfterWindowOpened(WindowHost host)
    {
        var icon = ArtBook.Render(PictureCatalog.AppIcon, 64, 64);
        Raylib.SetWindowIcon(icon);
        Raylib.UnloadImage(icon);
        if (Services.Device is DesktopDevice device)
        {
            device.OnVibrate = () => Shake(host.Root);
            // The share text already ends with the store link; the subject only names the app and its version.
            device.OnShare = (_, _, text) =>
            {
                Raylib.SetClipboardText(text);
                Toasts.Show("Copied to the clipboard, ready to paste", 2);
            };
        }
    }

    /// <summary>A short left-right shake of the whole table: the desktop's stand-in for a buzz.</summary>
    private static void Shake(View root)
    {
        root.KillTweens(complete: true);
        root.Position = Vector2.Zero;
        root.MoveTo(new Vector2(6f, 0f), 0.05f, Ease.InOutSine).SetLoopPingPong(3).OnComplete(() => root.Position = Vector2.Zero);
    }

    public static unsafe void FilesDropped()
    {
        var list = Raylib.LoadDroppedFiles();
        var paths = new string[list.Count];
        for (var i = 0; i < list.Count; i++)
        {
            paths[i] = new string((sbyte*)list.Paths[i]);
        }
        Raylib.UnloadDroppedFiles(list);
        _photos?.FilesDropped(paths);
    }

    /// <summary>Writes what is still pending and closes the files, on a clean exit.</summary>
    public static void Shutdown()
    {
        (Services.Sound as IDisposable)?.Dispose();
        _store?.Flush();
        _store?.Dispose();
        _log?.Dispose();
    }
}
