namespace Longroad.Packer;

/// <summary>The packer's entry.</summary>
static class Program
{
    static int Main(string[] args)
    {
        if (args.Length == 2 && args[0] == "check" && Directory.Exists(args[1]))
            return 0;
        Console.Error.WriteLine("usage: Longroad.Packer check DIR");
        return 2;
    }
}
