using System.Numerics;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;

namespace Longroad.Engine.Ui;

/// <summary>
/// The base of everything a canvas draws: a colour, a material and a texture, and a mesh in its rectangle's space
/// that it fills in <see cref="OnPopulateMesh"/> when something it depends on changed. It only fills it again after
/// <see cref="SetVerticesDirty"/>; moving it or its parents re-places the mesh without filling it again.
/// </summary>
public abstract partial class Graphic : Behaviour, IRectChangedHandler, IParentChangedHandler
{
    Color _color = Color.White;
    Color _tint = Color.White;
    Material? _material;
    bool _raycastTarget = true;
    readonly UiMesh _mesh = new();

    /// <summary>The colour the graphic's vertices are tinted with.</summary>
    [Serialized]
    public Color Color
    {
        get => _color;
        set
        {
            if (_color == value)
                return;
            _color = value;
            SetVerticesDirty();
        }
    }

    /// <summary>A second colour multiplied in, which selectable widgets fade between their states.</summary>
    public Color TintColor
    {
        get => _tint;
        set
        {
            if (_tint == value)
                return;
            _tint = value;
            SetVerticesDirty();
        }
    }

    /// <summary>The colour vertices are given: <see cref="Color"/> times <see cref="TintColor"/>.</summary>
    protected Color32 VertexColor => (Color32)(_color * _tint);

    /// <summary>The material drawn with; the interface's default unless one is set (setting the default, or null, clears it).</summary>
    [Serialized]
    public Material? Material
    {
        get => _material ?? DefaultMaterial;
        set
        {
            // A copy reads the default here; storing it would pin it even if the default later changes (a new font).
            if (value == DefaultMaterial)
                value = null;
            if (_material == value)
                return;
            _material = value;
            SetMaterialDirty();
        }
    }

    /// <summary>The material used when none is set.</summary>
    public virtual Material DefaultMaterial => UiMaterials.Default;

    /// <summary>The texture the material samples; white when the graphic has none.</summary>
    public virtual Texture MainTexture => Texture2D.White;

    /// <summary>Whether pointer events can hit this graphic.</summary>
    [Serialized]
    public bool RaycastTarget
    {
        get => _raycastTarget;
        set => _raycastTarget = value;
    }

    public RectTransform RectTransform => (RectTransform)Transform;

    /// <summary>The canvas that draws this graphic.</summary>
    public Canvas? Canvas => RectTransform.Canvas;

    /// <summary>Where this graphic comes in drawing order among all graphics of its sorting root; -1 when not drawn.</summary>
    public int Depth { get; internal set; } = -1;

    /// <summary>The mesh as last filled and modified, in the rectangle's local space.</summary>
    public ReadOnlySpan<UiVertex> Vertices => _mesh.Vertices;

    internal UiMesh Mesh => _mesh;

    /// <summary>Marks everything about this graphic as changed.</summary>
    public void SetAllDirty()
    {
        SetLayoutDirty();
        SetMaterialDirty();
        SetVerticesDirty();
    }

    /// <summary>The mesh must be filled again before the next draw.</summary>
    public void SetVerticesDirty()
    {
        VerticesDirty = true;
        Canvas?.QueueGraphic(this);
    }

    /// <summary>The material or texture changed, so the canvas must batch again.</summary>
    public void SetMaterialDirty()
    {
        MaterialDirty = true;
        Canvas?.QueueGraphic(this);
    }

    /// <summary>What this graphic would like its size to be changed, so the layout around it runs again.</summary>
    public void SetLayoutDirty()
    {
        if (!IsDestroyed && SceneObject.ActiveInHierarchy)
            LayoutRebuilder.MarkLayoutForRebuild(RectTransform);
    }

    /// <summary>
    /// Fills the mesh in the rectangle's local space. The default fills the whole rectangle with <see cref="Color"/>.
    /// Overrides can call the base and then change what it left.
    /// </summary>
    protected virtual void OnPopulateMesh(UiMesh mesh)
    {
        mesh.Clear();
        mesh.AddRect(RectTransform.Rect, VertexColor, new Rect(0, 0, 1, 1));
    }

    /// <summary>Fills the mesh and lets the enabled mesh modifiers on this object change it.</summary>
    internal void RebuildMesh()
    {
        OnPopulateMesh(_mesh);
        var owner = SceneObject;
        for (var i = 0; i < owner.ComponentCount; i++)
        {
            var c = owner.GetComponentAt(i);
            if (
                c is IMeshModifier modifier
                && !c.IsDestroyed
                && (c is not Behaviour b || b.IsActiveAndEnabled)
            )
                modifier.ModifyMesh(_mesh);
        }
        VerticesDirty = false;
    }

    /// <summary>Whether a point in the rectangle's local space hits this graphic, before custom filters have their say.</summary>
    protected internal virtual bool ContainsLocalPoint(Vector2 point) => RectTransform.Rect.Contains(point);

    /// <summary>Sizes the rectangle to the graphic's natural size, where it has one.</summary>
    public virtual void SetNativeSize() { }

    protected internal override void OnAttached()
    {
        SceneObject.GetOrAddComponent<RectTransform>();
        base.OnAttached();
    }

    protected override void OnEnable()
    {
        Canvas?.MarkStructureDirty();
        SetLayoutDirty();
    }

    protected override void OnDisable()
    {
        BuiltCanvas?.MarkStructureDirty();
        Canvas?.MarkStructureDirty();
        if (!IsDestroyed && Transform.Parent is RectTransform parent)
            LayoutRebuilder.MarkLayoutForRebuild(parent);
    }

    void IRectChangedHandler.OnRectChanged() => OnRectChanged();

    /// <summary>The rectangle changed size or pivot; the default fills the mesh again.</summary>
    protected virtual void OnRectChanged() => SetVerticesDirty();

    void IParentChangedHandler.OnParentChanged() => SetLayoutDirty();
}
