namespace Hingefight.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("Hingefight desktop host is being built.");
        return 0;
    }
}
