using System.ComponentModel;
using System.Diagnostics;
using System.Net.NetworkInformation;
using System.Reflection;
using System.Text.RegularExpressions;
using Rummy.Platform;

namespace Rummy.Desktop.Platform;

/// <summary>
/// The desktop as a device. Links open in the system browser through the platform's opener, started
/// with an argument list and never through a shell. Vibration, sharing and the screen lock belong to
/// the window host, which sets the matching actions.
/// </summary>
public sealed partial class DesktopDevice : IDevice
{
    public const string FallbackVersion = "1.0";

    private bool _keepScreenOn;

    public DesktopDevice()
    {
        AppVersion = VersionText(Assembly.GetEntryAssembly()?.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion);
    }

    public string DeviceName => Environment.MachineName;
    public string AppVersion { get; }
    public string BuildVersion => ReleaseVersion.Text;
    public string PackageId => "com.vastoria.rummy";
    public bool MultiTouch { get; set; } = true;
    public bool RunInBackground { get; set; }

    public Action? OnVibrate { get; set; }
    public Action<string, string, string>? OnShare { get; set; }
    public Action<bool>? OnKeepScreenOn { get; set; }

    /// <summary>Starts a process and reports whether it started; replaceable so tests start nothing.</summary>
    public Func<ProcessStartInfo, bool> StartProcess { get; set; } = DefaultStart;

    public bool IsNetworkReachable
    {
        get
        {
            try
            {
                return NetworkInterface.GetIsNetworkAvailable();
            }
            catch (NetworkInformationException)
            {
                return false;
            }
        }
    }

    public bool KeepScreenOn
    {
        get => _keepScreenOn;
        set
        {
            _keepScreenOn = value;
            OnKeepScreenOn?.Invoke(value);
        }
    }

    public void Vibrate() => OnVibrate?.Invoke();

    /// <summary>Set by <see cref="Quit"/>; the window's loop ends when it sees it.</summary>
    public bool QuitRequested { get; private set; }

    public void Quit() => QuitRequested = true;

    public void Share(string filePath, string subject, string text) => OnShare?.Invoke(filePath, subject, text);

    public bool OpenLink(string url)
    {
        var command = OpenCommand(url);
        if (command == null)
        {
            Log.Line("Refused to open link: " + url);
            return false;
        }
        if (!StartProcess(command))
        {
            Log.Line("Could not open link with " + command.FileName + ": " + url);
            return false;
        }
        return true;
    }

    /// <summary>The opener command for a safe web link, with the address as its one and only argument; null for anything else.</summary>
    public static ProcessStartInfo? OpenCommand(string? url)
    {
        if (!LinkRules.IsSafeWebLink(url))
        {
            return null;
        }
        var opener = OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        var command = new ProcessStartInfo(opener)
        {
            UseShellExecute = false,
            CreateNoWindow = true,
        };
        // The parsed form: surrounding blanks gone and spaces escaped, so the opener sees exactly one address.
        command.ArgumentList.Add(new Uri(url!, UriKind.Absolute).AbsoluteUri);
        return command;
    }

    /// <summary>Major and minor of an informational version ("1.2.3+abc" gives "1.2"), else "1.0".</summary>
    public static string VersionText(string? informational)
    {
        var match = string.IsNullOrEmpty(informational) ? null : LeadingVersion().Match(informational);
        return match is { Success: true } ? match.Groups[1].Value : FallbackVersion;
    }

    [GeneratedRegex(@"^(\d{1,9}(?:\.\d{1,9})?)(?:\.\d+)*(?:[+\-].*)?$")]
    private static partial Regex LeadingVersion();

    private static bool DefaultStart(ProcessStartInfo command)
    {
        try
        {
            using var process = Process.Start(command);
            return process != null;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Log.Line("Could not start " + command.FileName + ": " + e.Message);
            return false;
        }
    }
}
