using System.Diagnostics;

namespace Rummy.Tests.Support;

/// <summary>Runs the built desktop game as a child process, under Xvfb when there is no display.</summary>
public static class DesktopProcess
{
    /// <summary>Why a window cannot be opened here, or null when it can.</summary>
    public static string? WhyNoDisplay()
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) || PrivateDisplay.IsInstalled)
        {
            return null;
        }
        return "no X display (DISPLAY is unset) and Xvfb is not installed; install xvfb to run the window tests";
    }

    /// <summary>The folder holding Vastoria.slnx above the test assembly.</summary>
    public static string RepositoryRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Vastoria.slnx")))
        {
            dir = dir.Parent;
        }
        return dir?.FullName ?? throw new InvalidOperationException("cannot find the repository root above " + AppContext.BaseDirectory);
    }

    public static string GameDll()
    {
        var config = Path.GetFileName(Path.GetDirectoryName(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar))!);
        var dll = Path.Combine(RepositoryRoot(), "src", "Rummy.Desktop", "bin", config, "net10.0", "VastoriaRummy.dll");
        if (!File.Exists(dll))
        {
            throw new InvalidOperationException("the desktop game is not built at " + dll);
        }
        return dll;
    }

    /// <summary>Runs the game with the arguments and returns its exit code and output.</summary>
    public static (int ExitCode, string Output) Run(TimeSpan timeLimit, params string[] gameArgs)
    {
        using var display = PrivateDisplay.StartUnlessShown();
        var psi = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // A game stopped by force cannot remove the runtime's diagnostics pipes from the temp folder.
        psi.Environment["DOTNET_EnableDiagnostics"] = "0";
        PrivateDisplay.Use(display, psi);
        psi.ArgumentList.Add(GameDll());
        foreach (var a in gameArgs)
        {
            psi.ArgumentList.Add(a);
        }
        using var process = Process.Start(psi)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit((int)timeLimit.TotalMilliseconds))
        {
            process.Kill(entireProcessTree: true);
            // What the game said up to the kill is the only clue to where it stood.
            Task.WaitAll(new Task[] { stdout, stderr }, TimeSpan.FromSeconds(10));
            throw new TimeoutException("the game did not finish within " + timeLimit + "; its output:\n"
                + Finished(stdout) + Finished(stderr));
        }
        return (process.ExitCode, stdout.Result + stderr.Result);
    }

    private static string Finished(Task<string> read) => read.IsCompletedSuccessfully ? read.Result : "(output still open)\n";
}
