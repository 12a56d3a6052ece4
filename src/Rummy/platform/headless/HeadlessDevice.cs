/*
 * Answers the game's questions about the device from settable properties, and turns its requests
 * into counts, flags and list entries kept in memory for a caller to inspect.
 */
namespace Rummy.Platform.Headless;

/// <summary>A device that records what the game asked of it.</summary>
public sealed class HeadlessDevice : IDevice
{
    public string DeviceName { get; set; } = "HeadlessBox";
    public string AppVersion { get; set; } = "1.0";
    public string BuildVersion { get; set; } = "1.0.0";
    public string PackageId { get; set; } = "com.vastoria.rummy";
    public bool IsNetworkReachable { get; set; } = true;
    public bool KeepScreenOn { get; set; }
    public bool MultiTouch { get; set; } = true;
    public bool RunInBackground { get; set; }
    public int VibrateCount { get; private set; }
    public bool QuitRequested { get; private set; }
    public List<string> OpenedLinks { get; } = new();
    public List<string> Shared { get; } = new();

    public void Vibrate() => VibrateCount++;

    /// <summary>
    /// Only raises the flag: the process runs on, and nothing here lowers it again.
    /// </summary>
    public void Quit() => QuitRequested = true;

    /// <summary>
    /// Subject "Hi" with text "there" is kept as "Hi|there"; the file path is not recorded.
    /// </summary>
    public void Share(string filePath, string subject, string text) => Shared.Add(subject + "|" + text);

    public bool OpenLink(string url)
    {
        // Checked before recording, so a refused link is logged but never added to OpenedLinks
        // here.
        if (!LinkRules.IsSafeWebLink(url))
        {
            Log.Line("Refused to open link: " + url);
            return false;
        }
        OpenedLinks.Add(url);
        return true;
    }
}
