using System.Numerics;
using Longroad.Desktop.Graphics;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Engine.Rendering;

/// <summary>A test host with a real offscreen context and the render pass in its frame, and small scene builders.</summary>
sealed class RenderRig : IDisposable
{
    RenderRig(TestHost host, GlWindow window)
    {
        Host = host;
        Window = window;
        RenderSystem.Install(window.Device);
    }

    public TestHost Host { get; }

    public GlWindow Window { get; }

    public GraphicsDevice Device => Window.Device;

    public static RenderRig Start() => new(TestHost.StartNew(), Offscreen.Open());

    public static Material Material(string shader, Color color) =>
        new(Shader.Find(shader)!) { Color = color };

    /// <summary>A camera at <paramref name="position"/> looking at <paramref name="target"/>, drawing into a new texture.</summary>
    public static Camera Camera(Vector3 position, Vector3 target, int size = 64, string name = "camera")
    {
        var o = new SceneObject(name);
        o.Transform.Position = position;
        o.Transform.LookAt(target);
        var camera = o.AddComponent<Camera>();
        camera.TargetTexture = new RenderTexture(size, size);
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = Color.Black;
        return camera;
    }

    public static MeshRenderer Add(Mesh mesh, Material material, Vector3 position, string name = "object")
    {
        var o = new SceneObject(name);
        o.Transform.Position = position;
        o.AddComponent<MeshFilter>().Mesh = mesh;
        var r = o.AddComponent<MeshRenderer>();
        r.SharedMaterial = material;
        return r;
    }

    public static Light Sun(Vector3 direction)
    {
        var o = new SceneObject("sun");
        o.Transform.Forward = Vector3.Normalize(direction);
        return o.AddComponent<Light>();
    }

    /// <summary>Runs one frame and reads what the camera drew.</summary>
    public Color32[] Frame(Camera camera)
    {
        Host.Step();
        return Offscreen.Read(Device, camera.TargetTexture!);
    }

    /// <summary>The pixel where a world point lands in the camera's image.</summary>
    public static Color32 At(Color32[] pixels, Camera camera, Vector3 world)
    {
        var s = camera.WorldToScreenPoint(world);
        var w = camera.TargetTexture!.Width;
        return pixels[(int)s.Y * w + (int)s.X];
    }

    public void Dispose() => Window.Dispose();
}
