namespace Longroad.Engine.Rendering;

/// <summary>A shader file that cannot be read, or whose GLSL does not compile. The message starts with <c>file:line:</c>.</summary>
public sealed class ShaderFormatException(string fileName, int line, string message)
    : Exception($"{fileName}:{line}: {message}")
{
    public string FileName { get; } = fileName;

    public int Line { get; } = line;
}
