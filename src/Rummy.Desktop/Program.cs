namespace Rummy.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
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
        return cl.BenchDraw ? DrawBenchmark.Run(cl) : WindowHost.Run(cl);
    }
}
