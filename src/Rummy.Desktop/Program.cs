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
            Console.WriteLine(CommandLine.Usage);
            return 0;
        }
        if (cl.SimulateGames > 0)
        {
            return SimulateCommand.Run(cl);
        }
        using var folderLock = Rummy.Desktop.Platform.DataFolderLock.ForGame(cl.DataDir);
        if (folderLock == null)
        {
            return 1;
        }
        return cl.BenchDraw ? DrawBenchmark.Run(cl) : WindowHost.Run(cl);
    }
}
