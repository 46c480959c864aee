namespace Longroad.Engine.Rendering;

/// <summary>The width of a mesh's triangle indices on the GPU.</summary>
public enum IndexFormat
{
    /// <summary>Up to 65,536 vertices; half the memory.</summary>
    UInt16,
    UInt32,
}
