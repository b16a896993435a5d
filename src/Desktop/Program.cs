namespace Duzev.Desktop;

internal static class Program
{
    private static int Main(string[] args)
    {
        Console.WriteLine("Duzev Eduziz");
        return 0;
    }
}
