namespace Longroad.Engine.Animation;

/// <summary>A controller file that cannot be read; the message names the file and the place in it.</summary>
public sealed class ControllerFormatException(string file, string message, Exception? inner = null)
    : FormatException($"{file}: {message}", inner)
{
    public string File { get; } = file;
}
