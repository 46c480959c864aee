namespace Longroad.Desktop.Graphics;

/// <summary>No display, no window or no OpenGL 3.3: the message is the one sentence the host prints.</summary>
public sealed class GraphicsUnavailableException(string message) : Exception(message);
