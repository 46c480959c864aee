namespace Longroad.Desktop;

/// <summary>
/// The command line in its everyday form, read without the parser library: each of the four
/// options at most once, each followed by a value of its own. Anything else (help, a mistake, a
/// response file, a value that looks like an option) goes to the library, which reads it and
/// answers as it always does; the library's own start costs the game about 13 ms.
/// </summary>
static class PlainArguments
{
    public const string Package = "--package";
    public const string Data = "--data";
    public const string Deployment = "--deployment";
    public const string Scene = "--scene";

    /// <summary>The options' values, null where left out; false when the line is not in the plain form.</summary>
    public static bool TryRead(
        string[] args,
        out string? package,
        out string? data,
        out string? deployment,
        out string? scene
    )
    {
        package = data = deployment = scene = null;
        if (args.Length % 2 != 0)
            return false;
        for (var i = 0; i < args.Length; i += 2)
        {
            var value = args[i + 1];
            if (value.Length == 0 || value[0] is '-' or '@' or '[')
                return false;
            switch (args[i])
            {
                case Package when package is null:
                    package = value;
                    break;
                case Data when data is null:
                    data = value;
                    break;
                case Deployment when deployment is null:
                    deployment = value;
                    break;
                case Scene when scene is null:
                    scene = value;
                    break;
                default:
                    return false;
            }
        }
        return true;
    }
}
