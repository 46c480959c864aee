using Longroad.Engine.Scene;

namespace Longroad.Engine.Rendering;

/// <summary>Holds the mesh that its object's <see cref="MeshRenderer"/> draws.</summary>
public sealed class MeshFilter : Component
{
    Mesh? own;

    /// <summary>The mesh drawn, which copies of this object share.</summary>
    [Serialized]
    public Mesh? Mesh { get; set; }

    /// <summary>
    /// This filter's own mesh, made on first use from <see cref="Mesh"/> (empty when there is none) and drawn from
    /// then on, so that writing it changes this object only and not the copies made from the same template.
    /// </summary>
    public Mesh OwnMesh
    {
        get
        {
            if (own == null || !ReferenceEquals(own, Mesh) || own.IsDestroyed)
            {
                own = Mesh.IsAlive() ? Mesh!.Copy() : new Mesh(SceneObject.Name);
                Mesh = own;
            }
            return own;
        }
    }
}
