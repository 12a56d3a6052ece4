namespace Rummy.Platform;

/// <summary>Device services: identity, reachability, screen, vibration, sharing and links.</summary>
public interface IDevice
{
    string DeviceName { get; }
    string AppVersion { get; }

    /// <summary>The full version a person reports a bug against: the release and the commit it was built from.</summary>
    string BuildVersion { get; }
    string PackageId { get; }
    bool IsNetworkReachable { get; }
    bool KeepScreenOn { get; set; }
    bool MultiTouch { get; set; }
    bool RunInBackground { get; set; }
    void Vibrate();
    void Share(string filePath, string subject, string text);

    /// <summary>Opens an absolute http or https address; anything else is refused and logged. Returns whether it was opened.</summary>
    bool OpenLink(string url);

    /// <summary>Asks the application to end once the current frame is over.</summary>
    void Quit();
}
