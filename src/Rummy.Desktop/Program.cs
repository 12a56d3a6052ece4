namespace Rummy.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length == 2 && args[0] == "--store-flush-loop")
        {
            return Rummy.Desktop.Platform.StoreFlushLoop.Run(args[1]);
        }
        Console.WriteLine("Vastoria Rummy");
        return 0;
    }
}
