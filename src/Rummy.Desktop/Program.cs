namespace Rummy.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("Vastoria Rummy");
        return 0;
    }
}
