/*
 * Checks how material state is stored and how it reaches a shader. The first test draws a quad
 * with a small probe shader and reads one pixel, so each change of value, keyword or global shows
 * up as a colour. The other two need no drawing: they start a host and inspect materials and
 * renderers directly. Global values and keywords are set on Shader itself and affect every
 * material that uses them, so the order of the calls matters to the expected colours.
 */
using System.Numerics;
using Longroad.Engine.Rendering;
using Longroad.Tests.Harness;
using static Longroad.Tests.Engine.Rendering.RenderRig;

namespace Longroad.Tests.Engine.Rendering;

/// <summary>Material values, keywords, queues and global values, as the shader receives them.</summary>
[Collection(Offscreen.Collection)]
[Trait(Offscreen.Trait, Offscreen.Alone)]
public class MaterialTests
{
    /// <summary>
    /// The output is tint times level plus _GlobalAdd, or solid blue when BLUE is defined.
    /// _GlobalAdd is not declared as a property, so in this test it gets its value from the global
    /// setter.
    /// </summary>
    const string Probe =
        "#property _Tint color (1,0,0,1)\n#property _Level float 0.5\n#keywords BLUE\n"
        + "#common\n#include \"Common.glsl\"\nuniform vec4 _Tint;\nuniform float _Level;\nuniform vec4 _GlobalAdd;\n"
        + "#pass Forward\n#vertex\nvoid main() { gl_Position = _ViewProjection * (_ObjectToWorld * vec4(in_Position, 1.0)); }\n"
        + "#fragment\nout vec4 o_Color;\nvoid main()\n{\n    o_Color = vec4(_Tint.rgb * _Level, 1.0) + _GlobalAdd;\n#ifdef BLUE\n    o_Color = vec4(0.0, 0.0, 1.0, 1.0);\n#endif\n}\n";

    [Fact]
    public void Values_keywords_and_globals_reach_the_shader_and_changes_are_sent_again() =>
        Isolated.Run(static () =>
        {
            using var window = Offscreen.Open();
            var device = window.Device;
            ShaderLibrary.AddSource("Probe.glsl", Probe);
            var shader = Shader.Find("Probe")!;
            var quad = Shapes.Square(2, -Vector3.UnitZ, Vector3.UnitY);
            var target = new RenderTexture(4, 4);
            // With identity matrices the quad of side 2 spans exactly -1 to 1 and fills the
            // target.
            Shader.SetGlobalMatrix("_ViewProjection", Matrix4x4.Identity);
            // Clears and draws the quad once with the given material. Index 5 in the 4 by 4 target
            // is column 1, row 1, away from the edges.
            Color32 Draw(Material m)
            {
                device.SetRenderTarget(target);
                device.Clear(true, true, Color.Black);
                device.DrawMesh(quad, 0, m, 0, Matrix4x4.Identity);
                return Offscreen.Read(device, target)[5];
            }

            var a = new Material(shader);
            var b = new Material(shader);
            // The declared defaults apply: red 1 times level 0.5 gives 128.
            Assert.Equal(new Color32(128, 0, 0), Draw(a));
            a.SetColor("_Tint", Color.Green);
            a.SetFloat(Shader.PropertyToId("_Level"), 1);
            Assert.Equal(new Color32(0, 255, 0), Draw(a));
            // Drawing b between two draws of a shows that neither material's values leak into the
            // other, although both share one shader.
            Assert.Equal(new Color32(128, 0, 0), Draw(b));
            Assert.Equal(new Color32(0, 255, 0), Draw(a));

            Shader.SetGlobalVector("_GlobalAdd", new Vector4(0, 0, 0.5f, 0));
            Assert.Equal(new Color32(0, 255, 128), Draw(a));

            a.EnableKeyword("BLUE");
            Assert.Equal(new Color32(0, 0, 255), Draw(a));
            // Without the keyword b keeps its half red and gains the global half blue.
            Assert.Equal(new Color32(128, 0, 128), Draw(b));
            Shader.EnableGlobalKeyword("BLUE");
            Assert.Equal(new Color32(0, 0, 255), Draw(b));
            // One variant without BLUE and one with it. Turning the keyword on globally or on the
            // material leads to the same variant, and switching it off again below adds none.
            Assert.Equal(2, shader.Passes[0].Variants.Count);
            a.DisableKeyword("BLUE");
            Shader.DisableGlobalKeyword("BLUE");
            Assert.Equal(new Color32(0, 255, 128), Draw(a));
            Assert.Equal(2, shader.Passes[0].Variants.Count);
        });

    [Fact]
    public void Queues_come_from_the_shader_unless_set_and_a_new_shader_keeps_shared_values() =>
        Isolated.Run(static () =>
        {
            TestHost.StartNew();
            var m = new Material(Shader.Find("Standard")!) { Color = Color.Blue };
            Assert.Equal(Shader.GeometryQueue, m.RenderQueue);
            m.RenderQueue = 3100;
            Assert.Equal(3100, m.RenderQueue);
            // Setting -1 drops the override, and the queue comes from the shader again.
            m.RenderQueue = -1;
            Assert.Equal(Shader.GeometryQueue, m.RenderQueue);
            m.SetFloat("_NotDeclared", 2);

            // The colour and the undeclared float survive the change of shader, while the queue
            // follows the new one because no override is set.
            m.Shader = Shader.Find("UnlitTransparent")!;
            Assert.Equal(
                (Color.Blue, Shader.TransparentQueue, 2f),
                (m.Color, m.RenderQueue, m.GetFloat("_NotDeclared"))
            );
            Assert.Same(Texture2D.White, m.MainTexture);
            Assert.False(m.HasProperty("_NotDeclared"));
        });

    [Fact]
    public void A_renderers_material_is_its_own_copy_and_the_shared_one_is_untouched() =>
        Isolated.Run(static () =>
        {
            TestHost.StartNew();
            var shared = Material("Unlit", Color.Red);
            var quad = Shapes.Square(1, -Vector3.UnitZ, Vector3.UnitY);
            var first = Add(quad, shared, Vector3.Zero);
            var second = Add(quad, shared, Vector3.One);

            // Reading Material gives this renderer its own copy and later reads return that same
            // copy. Use SharedMaterial to look without making one.
            var own = first.Material!;
            own.Color = Color.Green;
            Assert.NotSame(shared, own);
            Assert.Same(own, first.Material);
            Assert.Equal(Color.Red, shared.Color);
            Assert.Same(shared, second.SharedMaterial);
            Assert.Same(own, first.MaterialAt(0));
            Assert.Same(shared, second.MaterialAt(0));

            // Assigning a shared material replaces the renderer's own copy as the one it draws
            // with.
            first.SharedMaterial = shared;
            Assert.Same(shared, first.MaterialAt(0));
        });
}
