/*
 * Checks how shader files are parsed, looked up by name, compiled and reported when wrong. Parser
 * tests call ShaderLibrary.Parse on a source string and need no window; the compile tests open an
 * offscreen one, register sources with AddSource and fetch them with Shader.Find. Expected line
 * numbers are counted by hand in the source strings, starting from 1, so adding or removing a line
 * break in a string moves them.
 */
using Longroad.Engine;
using Longroad.Engine.Rendering;
using Longroad.Tests.Harness;
using static Longroad.Tests.Engine.Rendering.RenderRig;

namespace Longroad.Tests.Engine.Rendering;

/// <summary>Shader files: their directives, and errors that name the file and line, from the parser or the driver.</summary>
[Collection(Offscreen.Collection)]
[Trait(Offscreen.Trait, Offscreen.Alone)]
public class ShaderFileTests
{
    /// <summary>
    /// A valid pair of stages, five lines long and ending in a line break, so that directives can
    /// be added before or after it.
    /// </summary>
    const string Stages =
        "#vertex\nvoid main() { gl_Position = vec4(0.0); }\n#fragment\nout vec4 o_Color;\nvoid main() { o_Color = vec4(1.0); }\n";

    [Theory]
    [InlineData("#property _Tint colour (1,1,1,1)\n#pass P\n" + Stages, 1, "not float, vector, color")]
    [InlineData("#pass P\n#cull sideways\n" + Stages, 2, "#cull 'sideways'")]
    [InlineData("#queue Somewhere\n#pass P\n" + Stages, 1, "queue 'Somewhere'")]
    [InlineData("// fine\nvoid main() {}\n#pass P\n" + Stages, 2, "GLSL outside")]
    [InlineData("#pass P\n#vertex\nvoid main() {}\n", 1, "needs both")]
    [InlineData(
        "#common\n\n#include \"Missing.glsl\"\n#pass P\n" + Stages,
        3,
        "\"Missing.glsl\" is not found"
    )]
    [InlineData("#pass P\n" + Stages + "#property _Late float 1\n", 7, "before the first #pass")]
    [InlineData("#property _Level float one\n#pass P\n" + Stages, 1, "'one' is not a number")]
    public void A_malformed_file_is_refused_naming_file_and_line(string source, int line, string message)
    {
        var e = Assert.Throws<ShaderFormatException>(() => ShaderLibrary.Parse(source, "bad.glsl"));
        Assert.Equal(("bad.glsl", line), (e.FileName, e.Line));
        // The place leads the message in the form bad.glsl:7: so that a log line shows it even
        // without the exception's fields.
        Assert.StartsWith($"bad.glsl:{line}: ", e.Message);
        Assert.Contains(message, e.Message);
    }

    [Fact]
    public void A_name_with_a_folder_is_the_file_with_dots_for_its_slashes() =>
        Isolated.Run(static () =>
        {
            ShaderLibrary.AddSource(
                "Tools.Marker.glsl",
                "#pass P\n#vertex\nvoid main() {}\n#fragment\nvoid main() {}\n"
            );
            var shader = Shader.Find("Tools/Marker")!;
            Assert.Equal("Tools/Marker", shader.Name);
            // Both spellings give the same instance, so a shader is not loaded twice under two
            // names.
            Assert.Same(shader, Shader.Find("Tools.Marker"));
            Assert.Equal("UI/Grey", Shader.Find("UI/Grey")?.Name);
            // An unknown name gives null and does not throw; callers that use ! rely on the shader
            // being there.
            Assert.Null(Shader.Find("Tools/Missing"));
        });

    [Fact]
    public void Directives_set_queue_properties_keywords_and_pass_state()
    {
        var shader = ShaderLibrary.Parse(
            "#queue Transparent+5\n#property _Tint color (1, 0.5, 0)\n#property _Map texture black\n#keywords A B\n"
                + "#pass First\n#blend SrcAlpha OneMinusSrcAlpha\n#zwrite off\n#cull off\n#ztest always\n#offset 1 2\n"
                + Stages
                + "#pass Second\n"
                + Stages,
            "Glass.glsl"
        );
        // The name is the file name without its extension, and the queue is the named one's 3000
        // plus 5.
        Assert.Equal(("Glass", 3005), (shader.Name, shader.RenderQueue));
        // The file gives three numbers; the missing alpha becomes 1.
        Assert.Equal(new System.Numerics.Vector4(1, 0.5f, 0, 1), shader.Properties[0].DefaultVector);
        Assert.Equal(
            ("_Map", ShaderPropertyType.Texture, "black"),
            (shader.Properties[1].Name, shader.Properties[1].Type, shader.Properties[1].DefaultTexture)
        );
        Assert.Equal(["A", "B"], shader.Keywords);
        var first = shader.Passes[0].State;
        Assert.Equal(
            (
                true,
                BlendFactor.SrcAlpha,
                BlendFactor.OneMinusSrcAlpha,
                false,
                CullMode.Off,
                CompareFunction.Always,
                1f,
                2f
            ),
            (
                first.Blend,
                first.Source,
                first.Destination,
                first.ZWrite,
                first.Cull,
                first.ZTest,
                first.OffsetFactor,
                first.OffsetUnits
            )
        );
        // Pass state does not carry over: the second pass has no directives and gets the defaults,
        // whatever the first one set.
        Assert.Equal(RenderState.Opaque, shader.Passes[1].State);
        Assert.Equal(1, shader.FindPass("Second"));
    }

    public static TheoryData<string, string[], string, int> BrokenShaders =>
        new()
        {
            // The fragment stage reads a name nobody declared.
            {
                "#common\n#include \"Common.glsl\"\n#pass P\n#vertex\nvoid main() { gl_Position = vec4(in_Position, 1.0); }\n#fragment\nout vec4 o_Color;\nvoid main()\n{\n    o_Color = missing;\n}\n",
                [],
                "Broken.glsl",
                10
            },
            // The mistake sits in an included file; the message names that file.
            { "#common\n#include \"BrokenPart.glsl\"\n#pass P\n" + Stages, [], "BrokenPart.glsl", 3 },
            // Only the variant with the keyword on has the mistake.
            {
                "#keywords ODD\n#pass P\n#vertex\nvoid main()\n{\n#ifdef ODD\n    gl_Position = oops;\n#endif\n    gl_Position = vec4(0.0);\n}\n#fragment\nout vec4 o_Color;\nvoid main() { o_Color = vec4(1.0); }\n",
                ["ODD"],
                "Broken.glsl",
                7
            },
        };

    [Theory]
    [MemberData(nameof(BrokenShaders))]
    public void A_shader_that_does_not_compile_names_file_and_line(
        string source,
        string[] keywords,
        string file,
        int line
    )
    {
        // Not isolated: the cases carry data in, and what they register is theirs alone.
        using var window = Offscreen.Open();
        ShaderLibrary.AddSource("BrokenPart.glsl", "float Part()\n{\n    return 1.0 +;\n}\n");
        // The cases share one name, so the test relies on a later source taking the place of an
        // earlier one.
        ShaderLibrary.AddSource("Broken.glsl", source);
        var shader = Shader.Find("Broken")!;
        // Compiling without keywords must succeed first; that shows the mistake belongs to the
        // keyword's variant alone.
        if (keywords.Length > 0)
            window.Device.Compile(shader);
        var e = Assert.Throws<ShaderFormatException>(() => window.Device.Compile(shader, keywords));
        Assert.Equal((file, line), (e.FileName, e.Line));
        Assert.StartsWith($"{file}:{line}: shader 'Broken' pass 'P'", e.Message);
    }

    [Fact]
    public void A_broken_shader_at_draw_time_is_logged_once_with_its_place_and_the_frame_goes_on() =>
        Isolated.Run(static () =>
        {
            using var rig = Start();
            var errors = LogCapture.Engine(EngineLog.Level.Error);
            ShaderLibrary.AddSource(
                "Bad.glsl",
                "#pass P\n#vertex\nvoid main() { gl_Position = vec4(0.0) }\n#fragment\nout vec4 o_Color;\nvoid main() { o_Color = vec4(1.0); }\n"
            );
            var camera = Camera(new System.Numerics.Vector3(0, 0, -5), System.Numerics.Vector3.Zero);
            var square = Shapes.Square(2, -System.Numerics.Vector3.UnitZ, System.Numerics.Vector3.UnitY);
            Add(square, new Material(Shader.Find("Bad")!), System.Numerics.Vector3.Zero, "bad");
            // This square spans x from 0.5 to 2.5 and the bad one from -1 to 1, so a sample at x =
            // 2 can only show the good one.
            Add(square, Material("Unlit", Color.Red), new System.Numerics.Vector3(1.5f, 0, 0), "good");

            // Two frames draw the bad shader twice, yet a single error may be logged.
            rig.Frame(camera);
            var pixels = rig.Frame(camera);
            Assert.Equal(new Color32(255, 0, 0), At(pixels, camera, new System.Numerics.Vector3(2f, 0, 0)));
            var report = Assert.Single(errors);
            Assert.StartsWith("Bad.glsl:3: ", report);
        });
}
