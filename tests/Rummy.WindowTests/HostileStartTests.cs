/*
 * Runs the game as a separate process and judges it by its exit code and its output. Start
 * launches it directly with a changed environment, for cases that must end without a window.
 * DesktopProcess.Run serves the cases that need a display, and those are skipped where there is
 * none. Files a case needs go into a temporary folder of its own, where UnusableFolder also builds
 * most of the bad data folders.
 */
using System.Diagnostics;
using Rummy.Tests.Support;

namespace Rummy.WindowTests;

/// <summary>
/// The game started where it cannot run as usual: it exits with one line saying why (or, for a read-only
/// data folder, runs and tells the player), and a script step that cannot be done ends the run with code 3.
/// </summary>
[Trait("Category", "Window")]
public sealed class HostileStartTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for every case, so each gets a fresh folder and Dispose removes
    /// it afterwards.
    /// </summary>
    private readonly DirectoryInfo _dir = Directory.CreateTempSubdirectory("vastoria-hostile-");

    public void Dispose() => _dir.Delete(recursive: true);

    /// <summary>
    /// The first column is the key that UnusableFolder switches on, so its text must match the
    /// branches there; the pipe case takes the default branch.
    /// </summary>
    public static TheoryData<string, string, string> UnusableFolders => new()
    {
        // data folder, how the game is started, what the line says after the folder's name
        { "a file", "--simulate", "it is a file, not a folder" },
        { "a file", "window", "it is a file, not a folder" },
        { "under a file", "--simulate", "cannot be created under" },
        { "under a file", "window", "cannot be created under" },
        { "not creatable", "--simulate", "it cannot be created" },
        { "store is a pipe", "window", "vastoria.db in it is a named pipe" },
    };

    [Theory]
    [MemberData(nameof(UnusableFolders))]
    public void An_unusable_data_folder_is_named_in_one_line_and_the_game_exits_with_2(string where, string mode, string reason)
    {
        var folder = UnusableFolder(where);
        // One simulated game keeps the run short if the folder were accepted after all.
        var args = mode == "window" ? new[] { "--data-dir", folder } : new[] { "--data-dir", folder, "--simulate", "1" };

        // No display is needed: the folder is looked at before any window is opened.
        var (exit, output) = Start(new() { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null }, args);

        // The output serves as the failure message, since an exit code alone would not tell what
        // happened.
        Assert.True(exit == 2, output);
        Assert.Contains("VastoriaRummy: data folder " + folder + " cannot be used: ", output);
        Assert.Contains(reason, output);
    }

    [Fact]
    public void The_simulator_refuses_a_read_only_data_folder_it_could_not_check_the_store_in()
    {
        // TryMake gives null and a reason where no such folder can be made, and the test is then
        // skipped with that reason.
        using var readOnly = ReadOnlyFolder.TryMake(out var whyNot);
        Assert.SkipWhen(readOnly == null, whyNot ?? "");

        var (exit, output) = Start([], "--data-dir", readOnly.Folder, "--simulate", "1");

        // The simulator stops here, while the game with a window carries on in a folder of the
        // same kind.
        Assert.True(exit == 2, output);
        Assert.Contains("cannot be written", output);
    }

    [Fact]
    public void A_read_only_data_folder_runs_and_the_player_is_told_progress_will_not_be_saved()
    {
        var noDisplay = DesktopProcess.WhyNoDisplay();
        Assert.SkipWhen(noDisplay != null, noDisplay ?? "");
        using var readOnly = ReadOnlyFolder.TryMake(out var whyNot);
        Assert.SkipWhen(readOnly == null, whyNot ?? "");

        // The screenshot goes to the test's own folder, because the data folder cannot take it.
        var (exit, output) = DesktopProcess.Run(TimeSpan.FromSeconds(90),
            "--data-dir", readOnly.Folder, "--ads-fail", "--screenshot", Path.Combine(_dir.FullName, "ro.png"), "--after", "8");

        Assert.True(exit == 0, output);
        // The player must be told exactly once; a repeated toast would fail this too.
        Assert.Single(output.Split('\n'), line => line.Contains("Toast: Your data folder is read-only: progress will not be saved."));
    }

    public static TheoryData<string, string?, string?, string> NoDisplays => new()
    {
        // case, DISPLAY, WAYLAND_DISPLAY, what the line says
        { "no display at all", null, null, "no display (DISPLAY is not set)" },
        { "Wayland only", null, "wayland-0", "only a Wayland display is available" },
        { "display nobody serves", ":4711", null, "cannot connect to the X display :4711" },
    };

    [Theory]
    [MemberData(nameof(NoDisplays))]
    public void Without_a_reachable_x_display_the_game_says_so_and_exits_with_1(string name, string? display, string? wayland, string said)
    {
        _ = name;
        Assert.SkipUnless(OperatingSystem.IsLinux(), "the X display is looked for on Linux");
        // An X server for display :n listens on the socket Xn in this folder. If one served :4711,
        // the case of a display nobody serves would connect.
        Assert.SkipWhen(File.Exists("/tmp/.X11-unix/X4711"), "an X server is listening on :4711 here");

        var (exit, output) = Start(new() { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland },
            "--data-dir", Path.Combine(_dir.FullName, "data"), "--screenshot", Path.Combine(_dir.FullName, "x.png"));

        Assert.True(exit == 1, output);
        Assert.Contains("VastoriaRummy: cannot open a window: " + said, output);
    }

    public static TheoryData<string, string, string> BadSteps => new()
    {
        // case, the script (SHOTS is a folder of the test's own), what the message says
        { "shot with no file", "until Dashboard 30\nshot\nquit", "input script line 2: shot needs a file name" },
        { "shot under a file", "until Dashboard 30\nwait 0.5\nshot SHOTS/plain/x.png\nquit", "input script line 3: could not write the screenshot" },
        { "until with a NaN timeout", "until Playing NaN\nquit", "input script line 1: until needs a condition and a timeout" },
        { "wait without a number", "wait soon\nquit", "input script line 1: wait needs a number of seconds" },
        { "repeat with no whole count", "repeat -2\nwait 0.1\nend", "input script line 1: repeat needs a whole number" },
        { "click with no view", "wait 0.1\nclick\nquit", "input script line 2: click needs the name of a view" },
        { "script that is a named pipe", "PIPE", "cannot be read: a named pipe" },
    };

    [Theory]
    [MemberData(nameof(BadSteps))]
    public void A_script_step_that_cannot_be_done_ends_the_run_with_3_naming_the_line(string name, string script, string said)
    {
        _ = name;
        var noDisplay = DesktopProcess.WhyNoDisplay();
        Assert.SkipWhen(noDisplay != null, noDisplay ?? "");
        // This file makes SHOTS/plain/x.png impossible to write, because "plain" would have to be
        // a folder.
        File.WriteAllText(Path.Combine(_dir.FullName, "plain"), "a file where a folder would be");
        var file = Path.Combine(_dir.FullName, "script.txt");
        // PIPE is not script text: it asks for a named pipe in place of the script file.
        if (script == "PIPE")
        {
            HostileFiles.SkipUnlessSupported();
            HostileFiles.Make(HostileFiles.NamedPipe, file);
        }
        else
        {
            // Scripts without SHOTS are written unchanged.
            File.WriteAllText(file, script.Replace("SHOTS", _dir.FullName));
        }

        var (exit, output) = DesktopProcess.Run(TimeSpan.FromSeconds(90),
            "--data-dir", Path.Combine(_dir.FullName, "data"), "--ads-fail", "--input-script", file);

        Assert.True(exit == 3, output);
        Assert.Contains(said, output);
    }

    /// <summary>
    /// Returns a path the game cannot use as its data folder, and creates whatever has to be in the
    /// way.
    /// </summary>
    private string UnusableFolder(string where)
    {
        var file = Path.Combine(_dir.FullName, "plain");
        File.WriteAllText(file, "a file where a folder would be");
        switch (where)
        {
            case "a file":
                return file;
            case "under a file":
                // The parent is a file, so no folder can be created below it.
                return Path.Combine(file, "data");
            case "not creatable":
                // Linux does not let ordinary folders be created in /proc, whatever rights the
                // user has.
                return "/proc/vastoria-cannot-be-made/data";
            default:
                // The folder itself is fine here; the pipe stands where the game's store file
                // belongs.
                HostileFiles.SkipUnlessSupported();
                var folder = Path.Combine(_dir.FullName, "data");
                Directory.CreateDirectory(folder);
                HostileFiles.Make(HostileFiles.NamedPipe, Path.Combine(folder, "vastoria.db"));
                return folder;
        }
    }

    // The game run straight, with the environment changed as given (null removes a variable) and no Xvfb.
    private static (int Exit, string Output) Start(Dictionary<string, string?> environment, params string[] args)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        psi.ArgumentList.Add(DesktopProcess.GameDll());
        foreach (var a in args)
        {
            psi.ArgumentList.Add(a);
        }
        foreach (var (key, value) in environment)
        {
            psi.Environment[key] = value;
        }
        using var process = Process.Start(psi)!;
        // Both streams are read while the game runs. If nobody emptied them, a game that printed a
        // lot would block on a full pipe and never exit.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(60_000))
        {
            // Child processes are killed too, since one left alive could hold the output open and
            // keep the reads below from ending.
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            Assert.Fail("the game did not exit within 60 s:\n" + stdout.Result + stderr.Result);
        }
        // Standard output comes first and the error stream after it, so the text does not show how
        // their lines were interleaved.
        return (process.ExitCode, stdout.Result + stderr.Result);
    }
}
