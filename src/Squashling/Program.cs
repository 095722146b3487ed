namespace Squashling;

public static class Program
{
    public static int Main()
    {
        Console.Error.WriteLine("The desktop window is not wired up yet.");
        return 1;
    }
}
