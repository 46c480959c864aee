using System.Numerics;
using Longroad.Engine.Rendering;
using static Longroad.Tests.Engine.Rendering.RenderRig;

namespace Longroad.Tests.Engine.Rendering;

/// <summary>An image effect whose work a test hands in, and pictures and probes for effect tests.</summary>
sealed class WorkEffect : ImageEffect
{
    public Action<RenderTexture, RenderTexture?>? Work;

    protected override void RenderImage(RenderTexture source, RenderTexture? destination) =>
        Work!(source, destination);
}

static class EffectRig
{
    public const int Size = 64;

    /// <summary>A camera looking along +z at an unlit picture of white boxes on black, each box given in pixels of its image.</summary>
    public static Camera Picture(params RectInt[] boxes)
    {
        var camera = Camera(new Vector3(0, 0, -5), Vector3.Zero);
        foreach (var b in boxes)
            Box(b, Color.White);
        return camera;
    }

    /// <summary>An unlit box of one colour where the picture's camera sees the pixels <paramref name="b"/>.</summary>
    public static MeshRenderer Box(RectInt b, Color color)
    {
        // Half the view's height at the picture's plane, in world units.
        var half = 5 * MathF.Tan(MathF.PI / 6);
        var o = Add(
            Shapes.Square(1, -Vector3.UnitZ, Vector3.UnitY),
            Material("Unlit", color),
            Vector3.Zero,
            "box"
        );
        var center = new Vector2(b.X + b.Width / 2f, b.Y + b.Height / 2f);
        o.Transform.Position = new Vector3(
            (center.X / Size * 2 - 1) * half,
            (center.Y / Size * 2 - 1) * half,
            0
        );
        o.Transform.LocalScale = new Vector3(b.Width * 2 * half / Size, b.Height * 2 * half / Size, 1);
        return o;
    }

    public static WorkEffect AddEffect(Camera camera, Action<RenderTexture, RenderTexture?> work)
    {
        var effect = camera.SceneObject.AddComponent<WorkEffect>();
        effect.Work = work;
        return effect;
    }

    /// <summary>The brightness (0..255) of one pixel.</summary>
    public static float At(Color32[] pixels, int x, int y)
    {
        var p = pixels[y * Size + x];
        return (p.R + p.G + p.B) / 3f;
    }
}
