using System.Numerics;
using Longroad.Engine;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;

namespace Longroad.Scene;

/// <summary>
/// Combines the splat layers' normal maps through a terrain record's weights into one normal map,
/// for authoring tools: an orthographic camera looks at a quad that fills its view and carries the
/// combining material, and <see cref="Bake"/> reads back what the camera drew last. The camera
/// draws with the frame, so the first read gives the target before its first draw.
/// </summary>
public sealed class SplatsNormalmap
{
    static readonly int ControlId = Shader.PropertyToId("_Control");

    /// <summary>The quad of every baker, by key.</summary>
    public static readonly Dictionary<string, SceneObject> quads = [];

    /// <summary>z of the next baker camera.</summary>
    public static float tick;

    /// <summary>This baker's camera.</summary>
    public Camera? rttCamera;

    /// <summary>The render target.</summary>
    public RenderTexture? rtt;

    /// <summary>Side of target and result.</summary>
    public int size = 2048;

    /// <summary>The quad carrying the combining material.</summary>
    public SceneObject? quad;

    /// <summary>The combining material.</summary>
    public Material? sntMat;

    /// <summary>This baker's key.</summary>
    public string key;

    /// <summary>The read-back result.</summary>
    public Texture2D? tex;

    /// <summary>A baker for <paramref name="key"/>.</summary>
    public SplatsNormalmap(string key) => this.key = key;

    /// <summary>Sets the material from <paramref name="data"/>, switches the camera on and reads back its last image.</summary>
    public Texture2D? Bake(LODTerrainData data, int size)
    {
        this.size = size;
        CreateObjects();
        UpdateCameraModes();
        if (quads.TryGetValue(key, out var q))
            q.SetActive(true);
        rttCamera!.SceneObject.SetActive(true);
        rttCamera.Enabled = true;
        var m = sntMat!;
        m.SetTexture(ControlId, data.splatsmapTex);
        var layers = Math.Min(data.spaltsmapLayers, 4);
        var config = TerrainEnvironment.Config;
        for (var i = 0; i < layers; i++)
        {
            var splat = i < data.splats.Length ? data.splats[i] : null;
            var normal = splat != null ? splat.normalMap : config.baseSplat.normalMap;
            var tiling = splat?.tilingOffset ?? data.splats[0]?.tilingOffset ?? config.baseSplat.tilingOffset;
            m.SetTexture("_Splat" + i, normal);
            m.SetVector("_Splat" + i + "_ST", new Vector4(tiling.X, tiling.Y, 0, 0));
        }
        rttCamera.TargetTexture = rtt;
        if (GraphicsDevice.Current != null)
        {
            tex!.ReadPixels(rtt, new RectInt(0, 0, size, size), 0, 0);
            tex.Apply();
        }
        return tex;
    }

    /// <summary>Makes what is absent: the target, the camera, the quad with its material, the result texture.</summary>
    public void CreateObjects()
    {
        if (rtt == null || rtt.IsDestroyed || rtt.Width != size)
        {
            EngineObject.DestroyNow(rtt);
            rtt = new RenderTexture(size, size, 24, RenderTextureFormat.ARGB32, "SplatsNormalmapRTT");
        }
        if (!rttCamera.IsAlive())
        {
            var o = new SceneObject("SplatsNormalmapCamera");
            o.Transform.Position = new Vector3(0, 0, tick);
            tick += 1;
            rttCamera = o.AddComponent<Camera>();
            rttCamera.Enabled = false;
            o.AddComponent<FlareLayer>();
        }
        if (!quad.IsAlive())
        {
            quad = new SceneObject("SplatsNormalmapQuad");
            quad.Transform.SetParent(rttCamera!.Transform, false);
            quad.Transform.LocalScale = new Vector3(2, 2, 0);
            quad.Transform.LocalPosition = new Vector3(0, 0, 1);
            quad.AddComponent<MeshFilter>().Mesh = Quad();
            if (Shader.Find("Brastovel/Terrain-Splats-Bump-Texture") is { } shader)
                sntMat = new Material(shader, "SplatsNormalmap");
            quad.AddComponent<MeshRenderer>().SharedMaterial = sntMat;
            quad.SetActive(false);
            quads[key] = quad;
        }
        if (tex == null || tex.Width != size)
            tex = new Texture2D(size, size, TextureFormat.RGBA8, false, "SplatsNormalmap");
    }

    /// <summary>White background, far 1, near 0.1, orthographic of size 1 and aspect 1: the quad fills the view.</summary>
    public void UpdateCameraModes()
    {
        var c = rttCamera!;
        c.ClearFlags = CameraClearFlags.SolidColor;
        c.BackgroundColor = Color.White;
        c.FarClip = 1;
        c.NearClip = 0.1f;
        c.Orthographic = true;
        c.Aspect = 1;
        c.OrthographicSize = 1;
    }

    /// <summary>Switches the camera and its object off.</summary>
    public void Real()
    {
        if (!rttCamera.IsAlive())
            return;
        rttCamera!.Enabled = false;
        rttCamera.SceneObject.SetActive(false);
    }

    // A unit quad facing the camera (-z), uvs 0..1.
    static Mesh Quad()
    {
        var mesh = new Mesh("SplatsNormalmapQuad");
        mesh.SetPositions([
            new(-0.5f, -0.5f, 0),
            new(-0.5f, 0.5f, 0),
            new(0.5f, 0.5f, 0),
            new(0.5f, -0.5f, 0),
        ]);
        mesh.SetUv0([new(0, 0), new(0, 1), new(1, 1), new(1, 0)]);
        mesh.SetTriangles([0, 1, 2, 0, 2, 3]);
        return mesh;
    }
}
