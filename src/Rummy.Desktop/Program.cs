using Rummy.Desktop.Platform;
using Rummy.Desktop.Tools;

namespace Rummy.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        // The crash-safety test of the settings store kills this loop mid-write; it is not a player option.
        if (args.Length == 2 && args[0] == "--store-flush-loop")
        {
            return Rummy.Desktop.Platform.StoreFlushLoop.Run(args[1]);
        }
        var cl = CommandLine.Parse(args);
        if (cl.Error != null)
        {
            Console.Error.WriteLine("VastoriaRummy: " + cl.Error);
            return 2;
        }
        if (cl.Help)
        {
            Console.Write(CommandLineHelp.Text);
            return 0;
        }
        if (cl.Version)
        {
            Console.WriteLine(CommandLineHelp.Version);
            return 0;
        }
        if (cl.WriteIconsDir != null)
        {
            return WriteIcons(cl.WriteIconsDir);
        }
        if (cl.ExportHistory != null)
        {
            return RefuseDataFolder(DesktopFileStore.ChosenDataFolder(cl.DataDir), readOnlyWillDo: true) ?? ExportHistoryCommand.Run(cl);
        }
        if (cl.CheckDealCode != null)
        {
            var shown = cl.CheckDealShown == "-" ? Console.In : cl.CheckDealShown is { } text ? new StringReader(text) : null;
            return DealCheckCommand.Run(cl.CheckDealCode, cl.CheckDealSalt!, shown, Console.Out);
        }
        if (cl.SimulateGames > 0)
        {
            // Without --data-dir the simulator makes a scratch folder of its own, which needs no check.
            return (cl.DataDir == null ? null : RefuseDataFolder(DesktopFileStore.ChosenDataFolder(cl.DataDir), readOnlyWillDo: false)) ?? SimulateCommand.Run(cl);
        }
        return RefuseDataFolder(DesktopFileStore.ChosenDataFolder(cl.DataDir), readOnlyWillDo: true)
            ?? RefuseWithoutDisplay()
            ?? RunWindow(cl);
    }

    /// <summary>Runs the window while holding the data folder's lock; a second game on the same folder exits with 1.</summary>
    private static int RunWindow(CommandLine cl)
    {
        // A read-only folder cannot hold the lock, and a game there writes nothing another could overwrite.
        using var folderLock = DesktopServices.DataFolderReadOnly ? null : Rummy.Desktop.Platform.DataFolderLock.ForGame(cl.DataDir);
        if (folderLock == null && !DesktopServices.DataFolderReadOnly)
        {
            return 1;
        }
        return cl.BenchDraw ? DrawBenchmark.Run(cl) : WindowHost.Run(cl);
    }

    /// <summary>Prints each icon file written; exit code 2 with the reason when the folder cannot take them.</summary>
    private static int WriteIcons(string folder)
    {
        if (Art.IconFiles.WriteAll(folder, out var problem) is not { } files)
        {
            Console.Error.WriteLine("VastoriaRummy: cannot write the icons into " + folder + ": " + problem);
            return 2;
        }
        foreach (var file in files)
        {
            Console.WriteLine(file);
        }
        return 0;
    }

    /// <summary>Exit code 2 with one line naming the folder when the game cannot keep its data there, else null.</summary>
    private static int? RefuseDataFolder(string folder, bool readOnlyWillDo)
    {
        var access = DataFolderCheck.Probe(folder, out var reason);
        if (access == DataFolderAccess.ReadWrite || (access == DataFolderAccess.ReadOnly && readOnlyWillDo))
        {
            DesktopServices.DataFolderReadOnly = access == DataFolderAccess.ReadOnly;
            return null;
        }
        Console.Error.WriteLine("VastoriaRummy: data folder " + folder + " cannot be used: " + reason);
        return 2;
    }

    /// <summary>Exit code 1 with the reason when no window can be opened; the window library would crash instead.</summary>
    private static int? RefuseWithoutDisplay()
    {
        if (DisplayCheck.Problem() is not { } why)
        {
            return null;
        }
        Console.Error.WriteLine("VastoriaRummy: cannot open a window: " + why);
        return 1;
    }
}
