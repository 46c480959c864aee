using System.Numerics;
using Longroad.Engine.Scene;

namespace Longroad.Engine.Rendering;

public abstract partial class Renderer
{
    /// <summary>
    /// Where this renderer comes among others. A camera draws blended renderers of a higher order after those of a
    /// lower one, whatever their distance. A renderer that stands inside a canvas is drawn by the canvas pass instead,
    /// between the canvases: after those of a lower order, before those of a higher one; at 0 it takes its canvas's
    /// order and draws just over it.
    /// </summary>
    [Serialized]
    public int SortingOrder { get; set; }

    /// <summary>The canvas this renderer stands in, as the interface last found it; null for the world.</summary>
    internal Ui.Canvas? InterfaceCanvas;

    /// <summary>The mesh is already in world space (lines and trails), so it is drawn without the object's matrix.</summary>
    private protected bool MeshInWorld;

    /// <summary>The mesh depends on where it is seen from, and <see cref="FaceView"/> builds it before each draw.</summary>
    internal bool FacesView { get; private protected set; }

    /// <summary>What takes the mesh to world space.</summary>
    internal Matrix4x4 DrawMatrix => MeshInWorld ? Matrix4x4.Identity : Transform.LocalToWorld;

    /// <summary>
    /// Builds the mesh for a view from <paramref name="eye"/> looking along <paramref name="forward"/>; an
    /// orthographic view looks the same way from everywhere.
    /// </summary>
    internal virtual void FaceView(Vector3 eye, Vector3 forward, bool orthographic) { }
}
