namespace Longroad.Engine.Rendering;

/// <summary>OpenGL reported an error, or refused a resource; the message says what the device was doing.</summary>
public sealed class GraphicsException(string message) : Exception(message);
