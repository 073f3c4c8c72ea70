namespace Vantoro.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        _ = args;
        Console.WriteLine("Vantoro");
        return 0;
    }
}
