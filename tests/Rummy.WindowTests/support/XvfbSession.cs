using System.Diagnostics;
using System.Text;
using Rummy.Tests.Support;

namespace Rummy.WindowTests.Support;

/// <summary>
/// A private Xvfb display with the game running on it, so a test can press keys and buttons through
/// xdotool exactly as a person's devices would reach the window, with nothing in between.
/// </summary>
public sealed class XvfbSession : IDisposable
{
    private readonly PrivateDisplay _server;
    private readonly Process _game;
    private readonly StringBuilder _output = new();

    private XvfbSession(PrivateDisplay server, Process game)
    {
        _server = server;
        Display = server.Name;
        _game = game;
        game.OutputDataReceived += (_, e) => Keep(e.Data);
        game.ErrorDataReceived += (_, e) => Keep(e.Data);
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();
    }

    public string Display { get; }

    /// <summary>Why this cannot run here, or null when Xvfb and xdotool are both installed.</summary>
    public static string? WhyNot()
    {
        foreach (var program in new[] { "Xvfb", "xdotool" })
        {
            if (!File.Exists("/usr/bin/" + program) && !File.Exists("/usr/local/bin/" + program))
            {
                return program + " is not installed; install xvfb and xdotool to run the input tests";
            }
        }
        return null;
    }

    /// <summary>Starts a display of its own (Xvfb picks a free number) and the game on it.</summary>
    public static XvfbSession Start(params string[] gameArgs)
    {
        var server = PrivateDisplay.Start();
        var psi = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        PrivateDisplay.Use(server, psi);
        psi.ArgumentList.Add(DesktopProcess.GameDll());
        foreach (var a in gameArgs)
        {
            psi.ArgumentList.Add(a);
        }
        return new XvfbSession(server, Process.Start(psi)!);
    }

    public string Output
    {
        get
        {
            lock (_output)
            {
                return _output.ToString();
            }
        }
    }

    public int Count(string line) => Output.Split('\n').Count(l => l.Trim() == line);

    /// <summary>Waits until the game has printed <paramref name="text"/>; false when the time runs out first.</summary>
    public bool WaitFor(string text, TimeSpan limit) => WaitUntil(() => Output.Contains(text, StringComparison.Ordinal), limit);

    /// <summary>Waits until the condition on the game's output holds; false when the time runs out or the game ends first.</summary>
    public bool WaitUntil(Func<bool> condition, TimeSpan limit)
    {
        var watch = Stopwatch.StartNew();
        while (!condition())
        {
            if (watch.Elapsed > limit || _game.HasExited)
            {
                return condition();
            }
            Thread.Sleep(50);
        }
        return true;
    }

    public bool WaitForExit(TimeSpan limit) => _game.WaitForExit((int)limit.TotalMilliseconds);

    public int ExitCode => _game.ExitCode;

    /// <summary>Runs xdotool on this display and returns what it printed.</summary>
    public string Xdotool(string arguments)
    {
        var psi = new ProcessStartInfo("xdotool", arguments)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        psi.Environment["DISPLAY"] = Display;
        using var run = Process.Start(psi)!;
        var printed = run.StandardOutput.ReadToEnd();
        run.WaitForExit(10_000);
        return printed.Trim();
    }

    public void Dispose()
    {
        try
        {
            if (!_game.HasExited)
            {
                _game.Kill(entireProcessTree: true);
                _game.WaitForExit(5000);
            }
        }
        catch (InvalidOperationException)
        {
            // Gone already.
        }
        _game.Dispose();
        _server.Dispose();
    }

    private void Keep(string? line)
    {
        if (line == null)
        {
            return;
        }
        lock (_output)
        {
            _output.AppendLine(line);
        }
    }
}
