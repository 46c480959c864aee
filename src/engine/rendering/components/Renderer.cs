using Longroad.Engine.Scene;

namespace Longroad.Engine.Rendering;

/// <summary>
/// What draws a mesh of its object: one material per sub-mesh, shadow flags, and world bounds
/// for culling. <see cref="SharedMaterial"/> is the asset; <see cref="Material"/> hands out this
/// renderer's own copy, made on first use, so that changing it changes only this renderer.
/// </summary>
public abstract partial class Renderer : Behaviour
{
    Material?[] sharedMaterials = [];
    Material?[] materials = [];
    Bounds bounds;
    int boundsTransformVersion = -1;
    int boundsMeshVersion = -1;
    Mesh? boundsMesh;

    internal int RegistryIndex { get; set; } = -1;

    /// <summary>The last frame in which a camera found this renderer in its view; -1 before any.</summary>
    internal int ViewedFrame { get; set; } = -1;

    readonly List<IRenderNotices> notices = [];

    public bool CastShadows = true;

    /// <summary>Which of the scene's lightmaps this renderer reads; -1 for none.</summary>
    public int LightmapIndex = -1;

    /// <summary>Scale in xy and offset in zw of the lightmap coordinates (the mesh's second uv set, else its first).</summary>
    public System.Numerics.Vector4 LightmapScaleOffset = new(1, 1, 0, 0);

    /// <summary>Whether a camera drew this renderer in the last frame drawn, or is drawing it in this one.</summary>
    public bool IsVisible => ViewedFrame >= 0 && ViewedFrame >= Time.FrameCount - 1;

    /// <summary>What the listeners were last told: true after <see cref="IRenderNotices.BecameVisible"/>.</summary>
    internal bool ToldVisible { get; private set; }

    internal List<IRenderNotices> Notices => notices;

    /// <summary>Tells <paramref name="listener"/> when this renderer becomes visible or invisible, and before each camera draws it.</summary>
    public void AddNotices(IRenderNotices listener)
    {
        if (!notices.Contains(listener))
            notices.Add(listener);
        RenderNotices.Track(this);
    }

    public void RemoveNotices(IRenderNotices listener)
    {
        notices.Remove(listener);
        if (notices.Count == 0)
            RenderNotices.Untrack(this);
    }

    internal void SetVisible(bool visible)
    {
        ToldVisible = visible;
        for (var i = notices.Count - 1; i >= 0; i--)
        {
            if (i >= notices.Count)
                continue;
            try
            {
                if (visible)
                    notices[i].BecameVisible();
                else
                    notices[i].BecameInvisible();
            }
            catch (Exception e)
            {
                EngineLog.Error($"Renderer '{SceneObject.Name}': a visibility listener failed", e);
            }
        }
    }

    internal void SendWillDraw(Camera camera)
    {
        for (var i = notices.Count - 1; i >= 0; i--)
        {
            if (i >= notices.Count)
                continue;
            try
            {
                notices[i].WillDraw(camera);
            }
            catch (Exception e)
            {
                EngineLog.Error(
                    $"Renderer '{SceneObject.Name}': a listener failed before camera '{camera.SceneObject.Name}' drew it",
                    e
                );
            }
        }
    }

    public bool ReceiveShadows = true;

    /// <summary>The materials by sub-mesh, as assets. Setting it drops this renderer's own copies.</summary>
    [Serialized]
    public Material?[] SharedMaterials
    {
        get => (Material?[])sharedMaterials.Clone();
        set
        {
            sharedMaterials = (Material?[])value.Clone();
            materials = (Material?[])value.Clone();
        }
    }

    public Material? SharedMaterial
    {
        get => sharedMaterials.Length > 0 ? sharedMaterials[0] : null;
        set
        {
            if (sharedMaterials.Length == 0)
            {
                sharedMaterials = new Material?[1];
                materials = new Material?[1];
            }
            sharedMaterials[0] = value;
            materials[0] = value;
        }
    }

    /// <summary>This renderer's own copy of its first material, made on first use.</summary>
    public Material? Material
    {
        get => OwnMaterialAt(0);
        set => SharedMaterial = value;
    }

    /// <summary>This renderer's own copies of all its materials.</summary>
    public Material?[] Materials
    {
        get
        {
            var result = new Material?[materials.Length];
            for (var i = 0; i < result.Length; i++)
                result[i] = OwnMaterialAt(i);
            return result;
        }
    }

    public int MaterialCount => materials.Length;

    /// <summary>The object's layer, which cameras' culling masks filter by.</summary>
    public int Layer => SceneObject.Layer;

    /// <summary>The world-space box around what this renderer draws.</summary>
    public virtual Bounds Bounds
    {
        get
        {
            var mesh = Mesh;
            var transform = Transform;
            if (
                mesh != boundsMesh
                || boundsTransformVersion != transform.Version
                || (mesh != null && boundsMeshVersion != mesh.Version)
            )
            {
                boundsMesh = mesh;
                boundsMeshVersion = mesh?.Version ?? -1;
                boundsTransformVersion = transform.Version;
                bounds = (mesh?.Bounds ?? default).Transform(transform.LocalToWorld);
            }
            return bounds;
        }
    }

    /// <summary>The mesh drawn, or null for nothing.</summary>
    internal abstract Mesh? Mesh { get; }

    /// <summary>The material drawn for slot <paramref name="index"/>: this renderer's copy if it has one, else the shared one.</summary>
    internal Material? MaterialAt(int index) => materials[index];

    /// <summary>Bone matrices for a skinned draw, or empty; valid for the current frame.</summary>
    internal virtual ReadOnlySpan<System.Numerics.Matrix4x4> BoneMatrices => default;

    protected sealed override void OnEnable()
    {
        RenderRegistry.Add(this);
        AfterEnable();
    }

    protected sealed override void OnDisable()
    {
        RenderRegistry.Remove(this);
        if (ToldVisible)
            SetVisible(false);
    }

    protected override void OnDestroyed()
    {
        notices.Clear();
        RenderNotices.Untrack(this);
    }

    /// <summary>Runs each time the renderer is enabled, for kinds that start something when they show.</summary>
    private protected virtual void AfterEnable() { }

    /// <summary>This renderer's own copy of slot <paramref name="index"/>, made from the shared one on first use.</summary>
    private protected Material? OwnMaterialAt(int index)
    {
        if (index >= materials.Length)
            return null;
        var m = materials[index];
        if (m != null && ReferenceEquals(m, sharedMaterials[index]))
        {
            m = new Material(m) { Name = m.Name + " (Instance)" };
            materials[index] = m;
        }
        return m;
    }
}
