using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using Longroad.Engine.Rendering;
using Longroad.Engine.Ui;

namespace Longroad.Widgets;

/// <summary>
/// The base of the colour effects that rewrite a graphic's vertices in place: the mesh is read as a triangle stream
/// into a pooled list, six vertices to a quad, changed, and written back, so a rebuild allocates nothing once the
/// pool is warm; an effect that needs no quad apart changes the mesh's vertices where they are. Several of them on
/// one object run one after another in component order, each on what the one before left.
/// </summary>
public abstract class VertexStreamEffect : MeshEffect
{
    public override void ModifyMesh(UiMesh mesh)
    {
        if (!IsActiveAndEnabled)
            return;
        // A change that looks at each vertex alone comes out the same on the shared vertices as on their copies in
        // the stream, at two thirds of the work, and leaves the mesh indexed for the effects after it.
        if (!NeedsStream)
        {
            Modify(mesh.Vertices);
            return;
        }
        var stream = UiEffectListPool<UiVertex>.Get();
        mesh.GetTriangleStream(stream);
        Modify(CollectionsMarshal.AsSpan(stream));
        mesh.SetTriangleStream(stream);
        UiEffectListPool<UiVertex>.Release(stream);
    }

    /// <summary>Whether the change needs the vertices of each quad apart, six to a quad, rather than the mesh's own.</summary>
    protected virtual bool NeedsStream => true;

    /// <summary>Changes the stream's vertices in place.</summary>
    protected abstract void Modify(Span<UiVertex> stream);

    /// <summary>A vertex colour as four floats in [0, 1].</summary>
    protected static Vector4 ToVector(Color32 c) => new Vector4(c.R, c.G, c.B, c.A) * (1f / 255);

    /// <summary>Four floats to 8 bits: clamped into [0, 1], times 255, rounded to the nearest with halves to even.</summary>
    protected static Color32 ToColor32(Vector4 v)
    {
        var scaled = Vector4.Clamp(v, Vector4.Zero, Vector4.One) * 255;
        var ints = Vector128.ConvertToInt32(Vector128.Round(scaled.AsVector128()));
        // Every lane is within 0 to 255, so narrowing twice keeps it whole; the four bytes are R, G, B, A in order.
        var shorts = Vector128.Narrow(ints, ints).AsUInt16();
        var packed = Vector128.Narrow(shorts, shorts).AsUInt32().ToScalar();
        return Unsafe.As<uint, Color32>(ref packed);
    }

    /// <summary>Asks the graphic to rebuild its mesh, after a setting changed.</summary>
    public void Refresh()
    {
        if (Graphic is { } graphic)
            graphic.SetVerticesDirty();
    }

    /// <summary>Writes a colour that differs by more than rounding noise, and refreshes.</summary>
    protected void SetColor(ref Color field, Color value)
    {
        var d = field.ToVector4() - value.ToVector4();
        if (d.LengthSquared() < 1e-10f)
            return;
        field = value;
        Refresh();
    }

    /// <summary>Writes a number clamped into [min, max] when it changes, and refreshes.</summary>
    protected void SetClamped(ref float field, float value, float min, float max)
    {
        value = Math.Clamp(value, min, max);
        if (field == value)
            return;
        field = value;
        Refresh();
    }

    protected void SetFlag(ref bool field, bool value)
    {
        if (field == value)
            return;
        field = value;
        Refresh();
    }
}
