/*
 * Tests the desktop device: opening links, reading the version, identity, and the calls passed on
 * to the window. StartProcess is replaced by a recorder, so no browser opens and the tests can
 * inspect the exact command. Refusals and failures are checked through both the return value and
 * the static Log.
 */
using System.Diagnostics;
using System.Text.RegularExpressions;
using Rummy.Desktop.Platform;
using Rummy.Platform;

namespace Rummy.Tests.Desktop.Platform;

public sealed class DesktopDeviceTests
{
    private readonly List<ProcessStartInfo> _started = new();
    private readonly DesktopDevice _device;

    public DesktopDeviceTests()
    {
        // Log is static, so sinks attached by earlier tests are removed before this device logs.
        Log.ClearSinks();
        _device = new DesktopDevice
        {
            StartProcess = command =>
            {
                // Returning true reports a successful start, which OpenLink passes on as its own
                // result.
                _started.Add(command);
                return true;
            },
        };
    }

    /// <summary>
    /// The opener gets the normalised address, not the typed text: outer spaces go, scheme and host
    /// become lower case, a bare host gains a slash and inner spaces become %20. The semicolon
    /// stays, as it is an ordinary character in a path.
    /// </summary>
    public static TheoryData<string, string> OpenedLinks => new()
    {
        // link, the one argument the opener gets
        { "http://example.com", "http://example.com/" },
        { "https://example.com/rules?lang=en#top", "https://example.com/rules?lang=en#top" },
        { "HTTPS://Play.Example.COM/store", "https://play.example.com/store" },
        { "https://x.com/;rm -rf ~", "https://x.com/;rm%20-rf%20~" },
        { "  https://example.com/padded  ", "https://example.com/padded" },
    };

    [Theory]
    [MemberData(nameof(OpenedLinks))]
    public void A_web_link_reaches_the_opener_as_one_argument_without_a_shell(string link, string argument)
    {
        Assert.True(_device.OpenLink(link));

        var command = Assert.Single(_started);
        Assert.False(command.UseShellExecute);
        Assert.Contains(command.FileName, new[] { "xdg-open", "open", "explorer" });
        // ArgumentList passes the link as a single argument whatever characters it holds.
        // Arguments must stay empty, since .NET refuses to start a process that has both set.
        Assert.Equal(new[] { argument }, command.ArgumentList);
        Assert.Equal("", command.Arguments);
    }

    /// <summary>
    /// The list covers other schemes, relative addresses, a missing host and blank text. In the
    /// last two the semicolon or quote comes before any slash and so falls in the host part, unlike
    /// the accepted link where it follows the slash.
    /// </summary>
    public static TheoryData<string> RefusedLinks => new()
    {
        "file:///etc/passwd",
        "javascript:alert(1)",
        "/relative/path",
        "example.com",
        "http://",
        "   ",
        "",
        "ftp://example.com/file",
        "mailto:someone@example.com",
        "https://x.com;rm -rf",
        "https://x.com\"; rm -rf /",
    };

    [Theory]
    [MemberData(nameof(RefusedLinks))]
    public void Anything_but_a_web_link_is_refused_and_logged(string link)
    {
        Assert.False(_device.OpenLink(link));

        Assert.Empty(_started);
        // The log repeats the link as it was given, blanks included.
        Assert.True(Log.Contains("Refused to open link: " + link));
    }

    [Fact]
    public void An_opener_that_fails_to_start_is_logged()
    {
        // This takes the place of the recorder, so the link passes the check and fails only at the
        // start.
        _device.StartProcess = _ => false;

        Assert.False(_device.OpenLink("https://example.com"));
        Assert.True(Log.Contains("Could not open link"));
    }

    /// <summary>
    /// The first two numeric parts are kept as text, so 10.04.7 gives 10.04 with its zero. Text
    /// that does not begin with a number, or has a letter straight after it as in 1.2x, falls back
    /// to 1.0, as do null and empty.
    /// </summary>
    public static TheoryData<string?, string> Versions => new()
    {
        { "1.0.0+3f2a9c1", "1.0" },
        { "2.5", "2.5" },
        { "3", "3" },
        { "1.2.3-beta.1", "1.2" },
        { "10.04.7", "10.04" },
        { null, "1.0" },
        { "", "1.0" },
        { "v1.2", "1.0" },
        { "1.2x", "1.0" },
    };

    [Theory]
    [MemberData(nameof(Versions))]
    public void The_version_is_a_decimal_number_with_at_most_one_point(string? informational, string expected)
    {
        Assert.Equal(expected, DesktopDevice.VersionText(informational));
    }

    [Fact]
    public void Identity_comes_from_the_machine_and_the_build()
    {
        Assert.Equal(Environment.MachineName, _device.DeviceName);
        Assert.Equal("com.vastoria.rummy", _device.PackageId);
        Assert.Matches(new Regex(@"^\d+(\.\d+)?$"), _device.AppVersion);
    }

    [Fact]
    public void Vibration_sharing_and_screen_lock_go_to_the_window_host_when_it_listens()
    {
        // No handler is set yet, so these calls must pass quietly. They are not kept for later
        // either: the list below holds just the three calls made after the handlers were set.
        _device.Vibrate();
        _device.Share("/tmp/icon.png", "subject", "text");
        _device.KeepScreenOn = true;

        var calls = new List<string>();
        _device.OnVibrate = () => calls.Add("vibrate");
        _device.OnShare = (file, subject, text) => calls.Add(file + "|" + subject + "|" + text);
        _device.OnKeepScreenOn = on => calls.Add("screen " + on);
        _device.Vibrate();
        _device.Share("/tmp/icon.png", "Play rummy", "Come and play");
        // The value was true before, so this is a real change, and the handler receives the new
        // value.
        _device.KeepScreenOn = false;

        Assert.Equal(new[] { "vibrate", "/tmp/icon.png|Play rummy|Come and play", "screen False" }, calls);
        Assert.False(_device.KeepScreenOn);
    }
}
