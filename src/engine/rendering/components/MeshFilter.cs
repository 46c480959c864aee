using Longroad.Engine.Scene;

namespace Longroad.Engine.Rendering;

/// <summary>Holds the mesh that its object's <see cref="MeshRenderer"/> draws.</summary>
public sealed class MeshFilter : Component
{
    [Serialized]
    public Mesh? Mesh { get; set; }
}
