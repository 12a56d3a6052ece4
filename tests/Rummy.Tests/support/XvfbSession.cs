using System.Diagnostics;
using System.Text;

namespace Rummy.Tests.Support;

/// <summary>
/// A private Xvfb display with the game running on it, so a test can press keys and buttons through
/// xdotool exactly as a person's devices would reach the window, with nothing in between.
/// </summary>
public sealed class XvfbSession : IDisposable
{
    private readonly Process _server;
    private readonly Process _game;
    private readonly StringBuilder _output = new();

    private XvfbSession(Process server, string display, Process game)
    {
        _server = server;
        Display = display;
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
        var server = Process.Start(new ProcessStartInfo("Xvfb", "-displayfd 1 -screen 0 1280x720x24 -nolisten tcp")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        })!;
        var number = server.StandardOutput.ReadLine();
        if (string.IsNullOrWhiteSpace(number))
        {
            server.Kill();
            throw new InvalidOperationException("Xvfb did not report its display");
        }
        var display = ":" + number.Trim();
        var psi = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        psi.Environment["DISPLAY"] = display;
        psi.ArgumentList.Add(DesktopProcess.GameDll());
        foreach (var a in gameArgs)
        {
            psi.ArgumentList.Add(a);
        }
        return new XvfbSession(server, display, Process.Start(psi)!);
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
        foreach (var process in new[] { _game, _server })
        {
            try
            {
                if (!process.HasExited)
                {
                    process.Kill(entireProcessTree: true);
                    process.WaitForExit(5000);
                }
            }
            catch (InvalidOperationException)
            {
            }
            process.Dispose();
        }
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
