namespace Longroad.Packer;

/// <summary>How messages name files: relative to the working folder when below it, else in full.</summary>
static class Display
{
    public static string Of(string path)
    {
        var full = Path.GetFullPath(path);
        var relative = Path.GetRelativePath(Environment.CurrentDirectory, full);
        return relative.StartsWith("..", StringComparison.Ordinal) || Path.IsPathRooted(relative)
            ? full
            : relative;
    }
}
