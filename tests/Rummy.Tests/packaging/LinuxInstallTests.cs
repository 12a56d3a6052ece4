/*
 * Runs the real install and uninstall scripts with bash and checks what they leave on disk.
 * RunScript points HOME at a temporary folder, so each test starts from an empty home and Dispose
 * removes it. The install test plants another program's entry first, compares the complete file
 * list after installing, then uninstalls and expects just that entry and its folders to remain.
 * The other test passes a program path that does not exist and expects exit code 1, a hint and an
 * untouched home.
 */
using System.Diagnostics;
using Rummy.Desktop;
using Rummy.Desktop.Art;
using Rummy.Tests.Desktop.Platform;
using Rummy.Tests.Support;

namespace Rummy.Tests.Packaging;

/// <summary>The install and uninstall scripts, run into a home folder of their own with the built game.</summary>
public sealed class LinuxInstallTests : IDisposable
{
    private readonly TempFolder _home = new();

    public void Dispose() => _home.Dispose();

    private static string Script(string name) => Path.Combine(DesktopProcess.RepositoryRoot(), "packaging", "linux", name);

    private string Local(string relative) => Path.Combine(_home.Path, ".local", relative);

    [Fact]
    public void Install_puts_the_program_entry_and_icons_under_local_and_uninstall_takes_exactly_them_away()
    {
        Assert.SkipUnless(OperatingSystem.IsLinux(), "the install scripts are for Linux");
        var someoneElses = Local("share/applications/other-game.desktop");
        Directory.CreateDirectory(Path.GetDirectoryName(someoneElses)!);
        File.WriteAllText(someoneElses, "[Desktop Entry]\n");

        // Dropping the .dll extension leaves the path of the native executable that the build puts
        // beside the game's assembly.
        var (installCode, installOutput) = RunScript("install.sh", Path.ChangeExtension(DesktopProcess.GameDll(), null));

        Assert.True(installCode == 0, installOutput);
        var expected = new List<string>
        {
            Local("bin/vastoria-rummy"),
            Local("share/applications/vastoria-rummy.desktop"),
            Local("share/vastoria-rummy/installed-files"),
            Local("share/licenses/vastoria-rummy/OpenSans-LICENSE.txt"),
            someoneElses,
        };
        foreach (var size in IconFiles.Sizes)
        {
            expected.Add(Local(Path.Combine("share/icons/hicolor", IconFiles.RelativePath(size))));
        }
        // The whole home is compared, so a stray extra file fails the test as surely as a missing
        // one. Both sides are sorted because GetFiles promises no order.
        Assert.Equal(expected.Order(), Directory.GetFiles(_home.Path, "*", SearchOption.AllDirectories).Order());
        var entry = File.ReadAllLines(Local("share/applications/vastoria-rummy.desktop"));
        Assert.Contains("Exec=\"" + Local("bin/vastoria-rummy") + "\"", entry);
        Assert.Contains("Icon=" + IconFiles.IconName, entry);
        Assert.Contains("StartupWMClass=" + WindowHost.Title, entry);

        var (uninstallCode, uninstallOutput) = RunScript("uninstall.sh");

        Assert.True(uninstallCode == 0, uninstallOutput);
        // Only the other program's entry and the folders that held it before are left.
        Assert.Equal([someoneElses], Directory.GetFiles(_home.Path, "*", SearchOption.AllDirectories));
        // These three folders existed before the install, made along with the other program's
        // entry, so uninstalling must leave them while removing the bin, icon and licence folders.
        Assert.Equal([Local(""), Local("share"), Local("share/applications")],
            Directory.GetDirectories(_home.Path, "*", SearchOption.AllDirectories).Order());
    }

    [Fact]
    public void Install_without_a_program_file_says_how_to_make_one_and_writes_nothing()
    {
        Assert.SkipUnless(OperatingSystem.IsLinux(), "the install scripts are for Linux");

        var (code, output) = RunScript("install.sh", Path.Combine(_home.Path, "missing", "VastoriaRummy"));

        Assert.Equal(1, code);
        Assert.Contains("dotnet publish src/Rummy.Desktop -p:PublishProfile=SingleFile", output);
        Assert.Empty(Directory.GetFileSystemEntries(_home.Path));
    }

    private (int Code, string Output) RunScript(string name, params string[] args)
    {
        var psi = new ProcessStartInfo("bash") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add(Script(name));
        foreach (var a in args)
        {
            psi.ArgumentList.Add(a);
        }
        psi.Environment["HOME"] = _home.Path;
        // A value inherited from the developer's session could otherwise send the data files
        // outside the temporary home.
        psi.Environment.Remove("XDG_DATA_HOME");
        using var process = Process.Start(psi)!;
        // Both pipes are read while the script runs. Waiting for the exit first could hang,
        // because a script that fills an unread pipe blocks.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(60)))
        {
            // Killing the children too closes their ends of the pipes, which lets the two reads
            // finish and their text go into the exception.
            process.Kill(entireProcessTree: true);
            throw new TimeoutException(name + " did not finish within 60 s:\n" + stdout.Result + stderr.Result);
        }
        return (process.ExitCode, stdout.Result + stderr.Result);
    }
}
