using System.Diagnostics;

namespace Rummy.Tests.Support;

/// <summary>
/// An Xvfb display of a test's own: Xvfb picks a free number and reports it, and the display lives until
/// disposed. Unlike xvfb-run it leaves no authority folder to clean up, so a window test's exit code is
/// always the game's own, and several window tests can run side by side.
/// </summary>
public sealed class PrivateDisplay : IDisposable
{
    private readonly Process _server;

    private PrivateDisplay(Process server, string name)
    {
        _server = server;
        Name = name;
    }

    /// <summary>The display's name, for DISPLAY (":12").</summary>
    public string Name { get; }

    public static bool IsInstalled => File.Exists("/usr/bin/Xvfb") || File.Exists("/usr/local/bin/Xvfb");

    /// <summary>A display for a child process: null when this test process already has one (DISPLAY is set).</summary>
    public static PrivateDisplay? StartUnlessShown() =>
        string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ? Start() : null;

    public static PrivateDisplay Start()
    {
        var server = Process.Start(new ProcessStartInfo("Xvfb", "-displayfd 1 -screen 0 1280x720x24 -nolisten tcp")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        })!;
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        var number = server.StandardOutput.ReadLine();
        if (string.IsNullOrWhiteSpace(number))
        {
            server.Kill();
            server.Dispose();
            throw new InvalidOperationException("Xvfb did not report its display");
        }
        return new PrivateDisplay(server, ":" + number.Trim());
    }

    /// <summary>Sets DISPLAY for a child process: this display's, or the test process's own when it has none.</summary>
    public static void Use(PrivateDisplay? display, ProcessStartInfo start)
    {
        if (display != null)
        {
            start.Environment["DISPLAY"] = display.Name;
            // Xvfb draws through Mesa's software renderer, which otherwise starts a drawing thread per core in
            // every game: games side by side then spend their time waiting for each other's threads.
            start.Environment["LP_NUM_THREADS"] = "1";
        }
    }

    public void Dispose()
    {
        try
        {
            if (!_server.HasExited)
            {
                _server.Kill(entireProcessTree: true);
                _server.WaitForExit(5000);
            }
        }
        catch (InvalidOperationException)
        {
            // Gone already.
        }
        _server.Dispose();
    }
}
