namespace Longroad.Desktop;

/// <summary>The executable's entry.</summary>
static class Program
{
    static int Main(string[] args)
    {
        Console.Error.WriteLine("Longroad: the desktop host is not wired yet.");
        return 1;
    }
}
