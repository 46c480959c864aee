using System.Numerics;

namespace Longroad.Engine.Rendering;

// The quads: one per particle, turned to the eye of each view, coloured and sized by the share of life lived; in
// a material that blends over what is behind, the farthest first, so that near particles cover far ones.
public sealed partial class ParticleSystem
{
    /// <summary>Views closer than this to straight up or down take another side direction, which any will do.</summary>
    const float MinSideLength = 1e-6f;

    const int SoftDotSize = 32;

    static Material? s_defaultMaterial;

    readonly ParticleQuads quads = new();
    Bounds bounds;
    int[] order = [];
    float[] depths = [];

    /// <summary>A soft white dot that adds its light, for systems made without a material.</summary>
    public static Material DefaultMaterial =>
        s_defaultMaterial ??= new Material(
            Shader.Find("Particle/Add")
                ?? throw new InvalidOperationException("the shader 'Particle/Add' is missing"),
            "particle"
        )
        {
            MainTexture = SoftDot(),
        };

    internal override void FaceView(Vector3 eye, Vector3 forward, bool orthographic)
    {
        var world = Transform.LocalToWorld;
        var inWorld = SimulateInWorld;
        var scale = inWorld ? 1 : ScaleOf(world);
        var colors = ColorOverLife;
        var sizes = SizeOverLife;
        var tint = StartColor;
        var ordered = BlendsOver() && Order(eye, forward, orthographic, world);
        quads.Begin(count);
        for (var q = 0; q < count; q++)
        {
            ref readonly var p = ref particles[ordered ? order[q] : q];
            var at = inWorld ? p.Position : Vector3.Transform(p.Position, world);
            var view = orthographic ? forward : at - eye;
            var side = Vector3.Cross(Vector3.UnitY, view);
            if (side.LengthSquared() < MinSideLength * view.LengthSquared())
                side = Vector3.Cross(view, Vector3.UnitZ);
            side = Vector3.Normalize(side);
            var up = Vector3.Normalize(Vector3.Cross(view, side));
            var life = p.Life > 0 ? p.Age / p.Life : 1;
            var half = 0.5f * p.Size * scale * Along(sizes, life);
            quads.Add(q, at, side * half, up * half, (Color32)(tint * Along(colors, life)));
        }
        quads.End();
    }

    /// <summary>Whether the material lays its colour over what is behind, so that the far particles must come first.</summary>
    bool BlendsOver()
    {
        var material = MaterialCount > 0 ? MaterialAt(0) : null;
        if (material is null)
            return false;
        var passes = material.Shader.Passes;
        for (var i = 0; i < passes.Count; i++)
            if (passes[i].State is { Blend: true, Destination: not BlendFactor.One })
                return true;
        return false;
    }

    /// <summary>Puts the particles' indices in <see cref="order"/>, farthest from the eye first; false for fewer than two.</summary>
    bool Order(Vector3 eye, Vector3 forward, bool orthographic, in Matrix4x4 world)
    {
        if (count < 2)
            return false;
        if (order.Length < count)
        {
            order = new int[particles.Length];
            depths = new float[particles.Length];
        }
        for (var i = 0; i < count; i++)
        {
            var at = SimulateInWorld
                ? particles[i].Position
                : Vector3.Transform(particles[i].Position, world);
            // Sorted ascending, so the farthest gets the lowest key.
            depths[i] = orthographic ? -Vector3.Dot(at - eye, forward) : -Vector3.DistanceSquared(at, eye);
            order[i] = i;
        }
        Array.Sort(depths, order, 0, count);
        return true;
    }

    /// <summary>The box around every particle as big as it can be, found after each step.</summary>
    void UpdateBounds()
    {
        if (count == 0)
        {
            bounds = default;
            return;
        }
        var min = particles[0].Position;
        var max = min;
        var largest = 0f;
        for (var i = 0; i < count; i++)
        {
            ref readonly var p = ref particles[i];
            min = Vector3.Min(min, p.Position);
            max = Vector3.Max(max, p.Position);
            largest = MathF.Max(largest, MathF.Abs(p.Size));
        }
        largest *= LargestFactor(SizeOverLife);
        var box = Bounds.FromMinMax(min, max);
        if (SimulateInWorld)
        {
            bounds = new Bounds(box.Center, box.Extents + new Vector3(largest));
            return;
        }
        var world = Transform.LocalToWorld;
        box = box.Transform(world);
        bounds = new Bounds(box.Center, box.Extents + new Vector3(largest * ScaleOf(world)));
    }

    /// <summary>Where a value spread evenly over a life stands at the share <paramref name="t"/>: a key and the way to the next.</summary>
    static (int Key, float Between) Segment(int keys, float t)
    {
        var x = Math.Clamp(t, 0, 1) * (keys - 1);
        var key = Math.Min((int)x, keys - 2);
        return (key, x - key);
    }

    static Color Along(Color[] keys, float t)
    {
        if (keys.Length < 2)
            return keys.Length == 1 ? keys[0] : Color.White;
        var (k, between) = Segment(keys.Length, t);
        return Color.Lerp(keys[k], keys[k + 1], between);
    }

    static float Along(float[] keys, float t)
    {
        if (keys.Length < 2)
            return keys.Length == 1 ? keys[0] : 1;
        var (k, between) = Segment(keys.Length, t);
        return keys[k] + (keys[k + 1] - keys[k]) * between;
    }

    static float LargestFactor(float[] keys)
    {
        var largest = keys.Length == 0 ? 1f : 0f;
        foreach (var k in keys)
            largest = MathF.Max(largest, MathF.Abs(k));
        return largest;
    }

    /// <summary>White, its alpha falling smoothly from the middle to nothing at the rim.</summary>
    static Texture2D SoftDot()
    {
        var texture = new Texture2D(SoftDotSize, SoftDotSize, name: "particle dot");
        var pixels = new Color32[SoftDotSize * SoftDotSize];
        var centre = (SoftDotSize - 1) * 0.5f;
        for (var y = 0; y < SoftDotSize; y++)
        for (var x = 0; x < SoftDotSize; x++)
        {
            var d = MathF.Min(1, new Vector2(x - centre, y - centre).Length() / (SoftDotSize * 0.5f));
            var a = 1 - d * d * (3 - 2 * d);
            pixels[y * SoftDotSize + x] = new Color32(255, 255, 255, (byte)(a * 255));
        }
        texture.SetPixels(pixels);
        texture.Apply();
        return texture;
    }
}
