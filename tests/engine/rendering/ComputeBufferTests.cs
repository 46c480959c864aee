/*
 * Takes a compute buffer through a full round trip on the graphics device, then checks which
 * sizes, shader versions and device levels are refused. In the round trip a first pass appends one
 * point for each red pixel, the count is copied into a buffer of draw arguments, and a second pass
 * takes its number of points from there. The points buffer is bound for writing before the first
 * pass and unbound before its count is copied.
 */
using Longroad.Engine.Rendering;
using Longroad.Tests.Harness;
using static Longroad.Tests.Engine.Rendering.EffectRig;

namespace Longroad.Tests.Engine.Rendering;

/// <summary>Storage buffers: points spawned by a full-screen pass, counted, and drawn back indirectly.</summary>
[Collection(Offscreen.Collection)]
public class ComputeBufferTests
{
    // Pass 0 appends the position of every pixel whose red is above half; pass 1 draws each
    // point as one green pixel where it came from.
    const string SpawnAndDraw = """
        #glsl 430
        #property _MainTex texture white
        #common
        struct Spot { float x, y; };
        #pass Spawn
        #ztest always
        #zwrite off
        #cull off
        #vertex
        #include "ImageVertex.glsl"
        #fragment
        uniform sampler2D _MainTex;
        layout(binding = 1, offset = 0) uniform atomic_uint spotCount;
        layout(std430, binding = 1) writeonly buffer Spawned { Spot spawned[]; };
        in vec2 v_Uv;
        out vec4 o_Color;
        void main()
        {
            if (texture(_MainTex, v_Uv).r > 0.5)
            {
                uint i = atomicCounterIncrement(spotCount);
                if (i < uint(spawned.length()))
                    spawned[i] = Spot(v_Uv.x, v_Uv.y);
            }
            o_Color = vec4(0.0);
        }
        #pass Draw
        #ztest always
        #zwrite off
        #cull off
        #vertex
        buffer spots { Spot points[]; };
        void main()
        {
            Spot s = points[gl_VertexID];
            gl_Position = vec4(s.x * 2.0 - 1.0, s.y * 2.0 - 1.0, 0.0, 1.0);
            gl_PointSize = 1.0;
        }
        #fragment
        out vec4 o_Color;
        void main() { o_Color = vec4(0.0, 1.0, 0.0, 1.0); }
        """;

    [Fact]
    public void A_pass_appends_points_that_are_counted_and_drawn_back_where_they_came_from() =>
        Isolated.Run(static () =>
        {
            using var rig = RenderRig.Start();
            Assert.True(GraphicsSupport.ComputeShaders, "this machine's context is 4.3 or newer");
            ShaderLibrary.AddSource("SpawnSpots.glsl", SpawnAndDraw);
            var material = new Material(Shader.Find("SpawnSpots")!);
            // Two boxes of 4 x 2 and 3 x 3 pixels: 17 red pixels.
            var picture = new Texture2D(Size, Size) { FilterMode = FilterMode.Point };
            for (var y = 0; y < Size; y++)
            for (var x = 0; x < Size; x++)
            {
                var red =
                    (x is >= 10 and < 14 && y is >= 20 and < 22)
                    || (x is >= 40 and < 43 && y is >= 5 and < 8);
                picture.SetPixel(x, y, red ? new Color32(255, 0, 0) : new Color32(0, 0, 0));
            }
            picture.Apply();
            var target = new RenderTexture(Size, Size, 0);
            // An element is 8 bytes, the two floats of a Spot; 64 of them leave room for the 17
            // expected, and the shader's length check drops appends beyond the end.
            var points = new ComputeBuffer(64, 8, ComputeBufferType.Append);
            var args = new ComputeBuffer(1, 16, ComputeBufferType.IndirectArguments);
            // Vertex count, instance count, first vertex and base instance, as an indirect draw
            // reads them: one instance, with the vertex count still to be filled in.
            args.SetData([0, 1, 0, 0]);

            var read = new int[4];
            // Twice, to see that binding the target starts its count again.
            for (var round = 0; round < 2; round++)
            {
                // Slot 1 has to match binding = 1 in the Spawn pass, for the counter and the
                // storage block alike.
                ComputeBuffer.SetRandomWriteTarget(1, points);
                ImageCopy.Draw(picture, target, material, 0);
                ComputeBuffer.ClearRandomWriteTargets();
                // Offset 0 is the vertex count, so 17 points turn [0, 1, 0, 0] into [17, 1, 0, 0].
                ComputeBuffer.CopyCount(points, args, 0);
                args.GetData(read);
                // A count carried over from the first round would read 34 in the second.
                Assert.Equal([17, 1, 0, 0], read);
            }

            material.SetBuffer("spots", points);
            // Pass 0 wrote zero everywhere, so green can come only from this draw. A point from
            // column 13 holds 13.5 / 64, which the vertex stage maps to clip space and so back
            // onto column 13.
            ImageCopy.DrawPointsIndirect(target, material, 1, args);
            var pixels = Offscreen.Read(rig.Window.Device, target);
            var green = 0;
            foreach (var p in pixels)
                green += p.G > 200 ? 1 : 0;
            Assert.Equal(17, green);
            // (13, 21) is the far corner of the first box, (41, 6) the middle of the second, and
            // (30, 30) lies in neither.
            Assert.True(pixels[21 * Size + 13].G > 200);
            Assert.True(pixels[6 * Size + 41].G > 200);
            Assert.Equal(0, pixels[30 * Size + 30].G);

            points.Release();
            Assert.Throws<InvalidOperationException>(() => ComputeBuffer.SetRandomWriteTarget(1, points));
        });

    [Fact]
    public void Bad_sizes_and_versions_are_refused_by_name_and_an_older_device_reports_the_shader_unsupported() =>
        Isolated.Run(static () =>
        {
            Assert.Throws<ArgumentOutOfRangeException>(() => new ComputeBuffer(0, 16));
            // A stride of 6 is not a multiple of 4.
            Assert.Throws<ArgumentOutOfRangeException>(() => new ComputeBuffer(4, 6));
            // This many elements of 28 bytes come to about 60 billion bytes, far past what an int
            // can hold.
            Assert.Throws<ArgumentOutOfRangeException>(() => new ComputeBuffer(int.MaxValue, 28));
            // 8 bytes hold only two of the four integers an indirect draw reads.
            Assert.Throws<ArgumentOutOfRangeException>(() =>
                new ComputeBuffer(1, 8, ComputeBufferType.IndirectArguments)
            );
            // The directive takes 430, not 4.3; the message has to name both the source and the
            // directive so that a shader's author can find the mistake.
            var e = Assert.Throws<ShaderFormatException>(() =>
                ShaderLibrary.Parse(
                    "#glsl 4.3\n#pass P\n#vertex\nvoid main(){}\n#fragment\nvoid main(){}\n",
                    "v.glsl"
                )
            );
            Assert.Contains("v.glsl", e.Message);
            Assert.Contains("#glsl", e.Message);

            var shader = ShaderLibrary.Parse(SpawnAndDraw, "spots.glsl");
            Assert.Equal(430, shader.GlslVersion);
            // The shader's 430 lies between levels 33 and 45. The same object answers differently
            // after each change, so support is worked out when asked and not fixed at parsing.
            GraphicsSupport.ShaderLevel = 33;
            Assert.False(shader.IsSupported);
            GraphicsSupport.ShaderLevel = 45;
            Assert.True(shader.IsSupported);
        });
}
