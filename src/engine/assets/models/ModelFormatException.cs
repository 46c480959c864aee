namespace Longroad.Engine.Assets;

/// <summary>A model file that cannot be read: truncated, corrupt or using what the loader does not read. The message names the file.</summary>
public sealed class ModelFormatException(string file, string message, Exception? inner = null)
    : FormatException($"{file}: {message}", inner)
{
    public string File { get; } = file;
}
