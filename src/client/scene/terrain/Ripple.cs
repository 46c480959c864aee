using System.Numerics;
using Longroad.Engine;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;

namespace Longroad.Scene;

/// <summary>
/// A short ring on the water where a moving unit stands in it: it grows and fades over 36
/// frames, then waits in a free list for the next spawn. Ripples are never destroyed; all show
/// one quad mesh and each keeps the material it made once.
/// </summary>
public sealed class Ripple : Behaviour
{
    /// <summary>Where the ripple texture is loaded from.</summary>
    public const string TexturePath = "Prefabs/Textures/Shader/ripple";

    static readonly int ScaleId = Shader.PropertyToId("_Scale");
    static readonly int ColorId = Shader.PropertyToId("_Color");

    /// <summary>The one quad every ripple shows.</summary>
    public static Mesh? mesh;

    /// <summary>Finished ripples waiting for reuse, oldest first.</summary>
    public static readonly List<Ripple> destroyRipples = [];

    /// <summary>Arrays of the last quad build.</summary>
    public Vector3[]? vertices,
        normals;

    /// <summary>uvs of the last quad build.</summary>
    public Vector2[]? uvs;

    /// <summary>Triangles of the last quad build.</summary>
    public int[]? triangles;

    /// <summary>Cells of the quad.</summary>
    public int segmentsW = 1,
        segmentsH = 1;

    /// <summary>This ripple's material.</summary>
    public Material? matrial;

    /// <summary>The renderer.</summary>
    public MeshRenderer? rippleRenderer;

    /// <summary>Age: +2 a frame.</summary>
    public float tick;

    /// <summary>The age at which the ripple ends.</summary>
    public float life = 70;

    /// <summary>The ripple shader.</summary>
    public Shader? shader;

    /// <summary>The size handed to the material.</summary>
    public float scale = 1;

    /// <summary>The random source of the start sizes; tests may replace it.</summary>
    public static Func<float> Random { get; set; } = static () => System.Random.Shared.NextSingle();

    protected override void OnCreate() => shader = Shader.Find("Brastovel/Ripple");

    /// <summary>A ripple at <paramref name="position"/>: the oldest finished one, or a new one.</summary>
    public static Ripple CreateRippleGameObject(Vector3 position)
    {
        // Ripples whose objects went with an old map are dropped from the free list.
        while (destroyRipples.Count > 0 && !destroyRipples[0].IsAlive())
            destroyRipples.RemoveAt(0);
        Ripple ripple;
        if (destroyRipples.Count == 0)
        {
            var o = new SceneObject("Ripple");
            ripple = o.AddComponent<Ripple>();
            if (mesh == null || mesh.IsDestroyed)
                ripple.BuildShareWaterMesh();
            o.AddComponent<MeshFilter>().Mesh = mesh;
            var renderer = ripple.rippleRenderer = o.AddComponent<MeshRenderer>();
            renderer.CastShadows = false;
            renderer.ReceiveShadows = false;
            if (GameLayer.Layer_Water >= 0)
                o.Layer = GameLayer.Layer_Water;
            ripple.BuildMaterial();
        }
        else
        {
            ripple = destroyRipples[0];
            destroyRipples.RemoveAt(0);
            ripple.SceneObject.SetActive(true);
        }
        ripple.Transform.Position = position;
        ripple.Reset();
        return ripple;
    }

    /// <summary>Builds the shared quad and its uvs.</summary>
    public void BuildShareWaterMesh()
    {
        BuildGeometry();
        BuildUVs();
    }

    /// <summary>A 1.5 x 1.5 quad at y = 0.</summary>
    public void BuildGeometry()
    {
        vertices = new Vector3[4];
        normals = new Vector3[4];
        for (var j = 0; j < 2; j++)
        for (var k = 0; k < 2; k++)
            vertices[j * 2 + k] = new Vector3((k - 0.5f) * 1.5f, 0, (j - 0.5f) * 1.5f);
        triangles = [0, 2, 3, 0, 3, 1];
        mesh = new Mesh("Ripple");
        mesh.SetPositions(vertices);
        mesh.SetTriangles(triangles);
    }

    /// <summary>uvs (k, 1 - j).</summary>
    public void BuildUVs()
    {
        uvs = new Vector2[4];
        for (var j = 0; j < 2; j++)
        for (var k = 0; k < 2; k++)
            uvs[j * 2 + k] = new Vector2(k, 1 - j);
        mesh?.SetUv0(uvs);
    }

    /// <summary>Makes the material and binds the ripple texture.</summary>
    public void BuildMaterial()
    {
        if (shader == null)
            return;
        matrial = new Material(shader, "Ripple");
        if (rippleRenderer != null)
            rippleRenderer.SharedMaterial = matrial;
        OnLoadMatComp(TerrainEnvironment.LoadTexture(TexturePath, true), null);
    }

    /// <summary>Binds a loaded texture as "_MainTex"; anything else is left out.</summary>
    public void OnLoadMatComp(object? loaded, object? data)
    {
        if (loaded is Texture t && matrial != null)
            matrial.MainTexture = t;
        if (rippleRenderer != null)
            rippleRenderer.SharedMaterial = matrial;
    }

    /// <summary>Age 0 and a start size between 1 and 1.2.</summary>
    public void Reset()
    {
        tick = 0;
        scale = 1 + 0.2f * Random();
    }

    protected override void OnUpdate()
    {
        if (rippleRenderer == null)
            return;
        if (tick > life)
        {
            scale = 1 + 0.2f * Random();
            tick = 0;
            SceneObject.SetActive(false);
            destroyRipples.Add(this);
            return;
        }
        var m = rippleRenderer.SharedMaterial;
        if (m == null)
            return;
        scale += 0.08f;
        m.SetFloat(ScaleId, scale);
        m.SetColor(ColorId, new Color(0.5f, 0.5f, 0.5f, (life - tick) / life));
        tick += 2;
    }
}
