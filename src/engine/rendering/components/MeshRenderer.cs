namespace Longroad.Engine.Rendering;

/// <summary>Draws the mesh of its object's <see cref="MeshFilter"/> at its transform.</summary>
public sealed class MeshRenderer : Renderer
{
    MeshFilter? filter;

    internal override Mesh? Mesh
    {
        get
        {
            if (!filter.IsAlive())
                filter = SceneObject.GetComponent<MeshFilter>();
            return filter?.Mesh;
        }
    }
}
