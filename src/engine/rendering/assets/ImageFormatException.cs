namespace Longroad.Engine.Rendering;

/// <summary>An image file that cannot be decoded; the message names the file and what is wrong with it.</summary>
public sealed class ImageFormatException(string fileName, string reason)
    : Exception($"Image '{fileName}' cannot be read: {reason}.")
{
    public string FileName { get; } = fileName;
}
