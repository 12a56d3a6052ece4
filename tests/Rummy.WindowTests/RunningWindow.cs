using System.Collections.Concurrent;
using System.Diagnostics;
using Rummy.Tests.Support;

namespace Rummy.WindowTests;

/// <summary>The game running in its window as a child process (under Xvfb without a display), until killed.</summary>
public sealed class RunningWindow : IDisposable
{
    private readonly Process _process;
    private readonly PrivateDisplay? _display;
    private readonly ConcurrentQueue<string> _output = new();
    private readonly ManualResetEventSlim _dashboard = new();

    public RunningWindow(params string[] gameArgs)
    {
        _display = PrivateDisplay.StartUnlessShown();
        var start = new ProcessStartInfo("dotnet")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        PrivateDisplay.Use(_display, start);
        start.ArgumentList.Add(DesktopProcess.GameDll());
        foreach (var a in gameArgs)
        {
            start.ArgumentList.Add(a);
        }
        _process = Process.Start(start)!;
        _process.OutputDataReceived += Read;
        _process.ErrorDataReceived += Read;
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    public bool HasExited => _process.HasExited;

    public string Output => string.Join("\n", _output);

    /// <summary>Waits until the dashboard has been drawn; fails with the game's output when it is not.</summary>
    public void WaitForDashboard()
    {
        Assert.True(_dashboard.Wait(TimeSpan.FromSeconds(60)), "the dashboard never showed:\n" + Output);
    }

    /// <summary>Waits until the game has written a line containing <paramref name="fragment"/>; fails with its output when it does not.</summary>
    public void WaitForLine(string fragment, int seconds = 90)
    {
        var end = DateTime.UtcNow.AddSeconds(seconds);
        while (!_output.Any(line => line.Contains(fragment, StringComparison.Ordinal)))
        {
            Assert.True(DateTime.UtcNow < end && !_process.HasExited, "the game never wrote \"" + fragment + "\":\n" + Output);
            Thread.Sleep(20);
        }
    }

    /// <summary>SIGKILL to the game and to Xvfb: none of the game's exit path runs.</summary>
    public void Kill()
    {
        if (!_process.HasExited)
        {
            _process.Kill(entireProcessTree: true);
        }
        _process.WaitForExit();
    }

    public void Dispose()
    {
        Kill();
        _process.Dispose();
        _display?.Dispose();
        _dashboard.Dispose();
    }

    private void Read(object sender, DataReceivedEventArgs e)
    {
        if (e.Data == null)
        {
            return;
        }
        _output.Enqueue(e.Data);
        if (e.Data.Contains("First dashboard frame drawn", StringComparison.Ordinal))
        {
            _dashboard.Set();
        }
    }
}
