/*
 * Tests three parts of the post effects: the typed parameter store, the parser for stored
 * parameter texts, and the checks an effect makes before it may draw. The store and parser tests
 * need no host. The support test starts one and switches off a static graphics flag, so it runs
 * inside Isolated.Run. Its assertions form one sequence on a single fog component, where a step
 * starts from the Enabled and isSupported values the previous one left.
 */
using System.Numerics;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;
using Longroad.Presentation;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Presentation.Rendering;

/// <summary>The post effects' parameter store and support checks.</summary>
public class PostEffectBaseTests
{
    [Fact]
    public void Stored_values_read_back_by_kind_with_defaults_and_a_wrong_kind_fails()
    {
        var v = new VarData();
        v.SetInt("n", 3);
        v.SetFloat("f", 2.5f);
        v.SetColor("c", new Color(1, 0.5f, 0, 1));
        v.SetVector("v", new Vector4(1, 2, 3, 4));
        // Numbers convert between the two kinds: int 3 reads as 3.0, and float 2.5 reads as 2.
        Assert.Equal(3f, v.GetFloat("n"));
        Assert.Equal(2, v.GetInt("f"));
        Assert.Equal(new Color(1, 0.5f, 0, 1), v.GetColor("c"));
        Assert.Equal(new Vector4(1, 2, 3, 4), v.GetVector("v"));
        Assert.Equal(0, v.GetInt("absent"));
        Assert.Equal(0f, v.GetFloat("absent"));
        // An absent colour is opaque black, alpha 1, whereas an absent vector is zero in all four
        // parts.
        Assert.Equal(new Color(0, 0, 0, 1), v.GetColor("absent"));
        Assert.Equal(Vector4.Zero, v.GetVector("absent"));
        Assert.Throws<InvalidCastException>(() => v.GetColor("v"));
        Assert.Throws<InvalidCastException>(() => v.GetFloat("c"));
        // Setting a name again replaces its kind too: "c" held a colour and threw just above, and
        // now reads as a number.
        v.SetFloat("c", 1);
        Assert.Equal(1f, v.GetFloat("c"));
        // A float cannot hold 2147483647 exactly, so this round trip fails if ints are ever stored
        // as floats.
        Assert.Equal(int.MaxValue, ReadBack(int.MaxValue));

        static int ReadBack(int n)
        {
            var store = new VarData();
            store.SetInt("n", n);
            return store.GetInt("n");
        }
    }

    /// <summary>
    /// The strict cases matter: NaN is refused although float.Parse would take it, a comma is no
    /// decimal point, and a colour or vector needs exactly four numbers.
    /// </summary>
    [Theory]
    [InlineData(MatParamType.Type_Int, "7", true)]
    [InlineData(MatParamType.Type_Int, "7.5", false)]
    [InlineData(MatParamType.Type_Float, "0.25", true)]
    [InlineData(MatParamType.Type_Float, "NaN", false)]
    [InlineData(MatParamType.Type_Float, "0,25", false)]
    [InlineData(MatParamType.Type_Color, "(1, 0.5, 0, 1)", true)]
    [InlineData(MatParamType.Type_Color, "1,0.5,0", false)]
    [InlineData(MatParamType.Type_Vector4, "1,2,3,4,5", false)]
    [InlineData(MatParamType.Type_Vector4, "", false)]
    public void Stored_parameter_texts_parse_only_as_their_kind(
        MatParamType kind,
        string text,
        bool parses
    ) => Assert.Equal(parses, VarData.TryParse(text, kind, out _));

    [Fact]
    public void A_device_without_half_float_textures_fails_an_effect_that_needs_them_and_switches_it_off() =>
        Isolated.Run(static () =>
        {
            var host = TestHost.StartNew();
            host.Step();
            var camera = new SceneObject("camera").AddComponent<Camera>();
            var fog = camera.SceneObject.AddComponent<GlobalFog>();
            GraphicsSupport.HalfFloatTextures = false;
            // The first argument asks for depth alone, so this passes without half-float textures
            // and turns on the camera's depth bit.
            Assert.True(fog.CheckSupport(true));
            Assert.Equal(DepthTextureMode.Depth, camera.DepthTextureMode & DepthTextureMode.Depth);
            Assert.False(fog.CheckSupport(false, true));
            Assert.False(fog.Enabled);
            Assert.False(fog.isSupported);

            // A later check that passes marks it supported but leaves it off.
            Assert.True(fog.CheckSupport());
            Assert.True(fog.isSupported);
            Assert.False(fog.Enabled);

            var shader = Shader.Find("ImageCopy");
            var material = fog.CheckShaderAndCreateMaterial(shader, null);
            Assert.NotNull(material);
            // A material that already uses the shader is handed back, so repeated checks do not
            // pile up new ones.
            Assert.Same(material, fog.CheckShaderAndCreateMaterial(shader, material));
            // Switched on by hand, because the failed check left it off and the next assertion
            // must see it go off again.
            fog.Enabled = true;
            Assert.Null(fog.CheckShaderAndCreateMaterial(null, material));
            Assert.False(fog.Enabled);
        });
}
