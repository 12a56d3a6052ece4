using System.Diagnostics;

namespace Rummy.Tests.Support;

/// <summary>Runs the built desktop game as a child process, under Xvfb when there is no display.</summary>
public static class DesktopProcess
{
    /// <summary>Why a window cannot be opened here, or null when it can.</summary>
    public static string? WhyNoDisplay()
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) || OnPath("xvfb-run"))
        {
            return null;
        }
        return "no X display (DISPLAY is unset) and xvfb-run is not installed; install xvfb to run the window tests";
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
        var useXvfb = string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        var psi = new ProcessStartInfo(useXvfb ? "xvfb-run" : "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // A game stopped by force cannot remove the runtime's diagnostics pipes from the temp folder.
        psi.Environment["DOTNET_EnableDiagnostics"] = "0";
        if (useXvfb)
        {
            foreach (var a in new[] { "-a", "-s", "-screen 0 1280x720x24", "dotnet" })
            {
                psi.ArgumentList.Add(a);
            }
        }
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
            Stop(process, useXvfb);
            // What the game said up to the kill is the only clue to where it stood.
            Task.WaitAll(new Task[] { stdout, stderr }, TimeSpan.FromSeconds(10));
            throw new TimeoutException("the game did not finish within " + timeLimit + "; its output:\n"
                + Finished(stdout) + Finished(stderr));
        }
        return (process.ExitCode, stdout.Result + stderr.Result);
    }

    // Under xvfb-run the game and the X server go first, so xvfb-run exits on its own and removes its
    // temporary folder; whatever is left after that is killed outright.
    private static void Stop(Process process, bool underXvfb)
    {
        if (underXvfb)
        {
            foreach (var child in Children(process.Id))
            {
                try
                {
                    using var p = Process.GetProcessById(child);
                    p.Kill(entireProcessTree: true);
                }
                catch (Exception e) when (e is ArgumentException or InvalidOperationException)
                {
                    // Gone already.
                }
            }
            if (process.WaitForExit(10_000))
            {
                return;
            }
        }
        process.Kill(entireProcessTree: true);
    }

    private static int[] Children(int pid)
    {
        try
        {
            var text = File.ReadAllText("/proc/" + pid + "/task/" + pid + "/children");
            return Array.ConvertAll(text.Split(' ', StringSplitOptions.RemoveEmptyEntries), int.Parse);
        }
        catch (IOException)
        {
            return Array.Empty<int>();
        }
    }

    private static string Finished(Task<string> read) => read.IsCompletedSuccessfully ? read.Result : "(output still open)\n";

    private static bool OnPath(string program)
    {
        var path = Environment.GetEnvironmentVariable("PATH") ?? "";
        foreach (var dir in path.Split(Path.PathSeparator))
        {
            if (dir.Length > 0 && File.Exists(Path.Combine(dir, program)))
            {
                return true;
            }
        }
        return false;
    }
}
