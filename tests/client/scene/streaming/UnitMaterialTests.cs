/*
 * Checks when a unit keeps, drops or requests the normal map of its material. The outcome depends
 * on the shader's file name, on the scene's real-time light switches and on whether the unit
 * already has a map. The work is done in ResetMaterial, reached directly, through the scene, or
 * through the callback that the lighting holds.
 */
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;
using Longroad.Scene;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Scene.Streaming;

public class UnitMaterialTests
{
    /// <summary>
    /// The smallest pair of stages to give the parser; the tests read only material properties and
    /// draw nothing.
    /// </summary>
    const string Stages =
        "#vertex\nvoid main() { gl_Position = vec4(0.0); }\n#fragment\nout vec4 o_Color;\nvoid main() { o_Color = vec4(1.0); }\n";

    /// <summary>
    /// Builds a registered unit whose shader has a normal map slot. The file name decides whether a
    /// reset touches the unit, and the texture name rock is the base of the normal map's path,
    /// rock_n.
    /// </summary>
    static (GameObjectUnit Unit, Material Material) NormalMappedUnit(GameScene scene, string shaderFile)
    {
        var shader = ShaderLibrary.Parse(
            "#property _MainTex texture white\n#property _BumpSplat_New texture bump\n#pass Forward\n"
                + Stages,
            shaderFile
        );
        var material = new Material(shader) { MainTexture = new Texture2D(4, 4) { Name = "rock" } };
        var o = new SceneObject("Unit_5");
        o.AddComponent<MeshRenderer>().SharedMaterial = material;
        var unit = new GameObjectUnit(5) { scene = scene, ins = o };
        scene.AddUnit(unit);
        return (unit, material);
    }

    [Fact]
    public void A_quality_change_drops_a_units_normal_map_without_real_time_light_and_keeps_one_it_has_with_it() =>
        Isolated.Run(static () =>
        {
            var f = new StreamFixture(regions: false);
            var scene = f.Scene;
            var (unit, material) = NormalMappedUnit(scene, "Brastovel.Diffuse_Normal_Specular.glsl");
            var bump = new Texture2D(4, 4);
            // The finished load is handed in directly, which sets the map on the material without
            // a real file.
            unit.onAssetAsyncLoaded("ResFile/Scenes/Texture/rock_n", bump);
            Assert.Same(bump, material.GetTexture(GameScene.BumpSplat0Name));

            // Real-time light on at a quality that allows it: a unit that has its normal map keeps it.
            scene.realtimeLight = true;
            scene.lighting.realtimeOpen = true;
            scene.ResetUnitMaterials();
            Assert.Same(bump, unit.normalTexture);

            // Without real-time light the normal map goes from the unit and its material.
            scene.lighting.realtimeOpen = false;
            // Goes through the lighting's callback instead of the scene's method, so the link
            // between the two is checked as well.
            scene.lighting.resetUnitMaterials!();
            Assert.Null(unit.normalTexture);
            Assert.Null(material.GetTexture(GameScene.BumpSplat0Name));

            // A unit drawn with another shader is left as it is.
            var (other, otherMaterial) = NormalMappedUnit(scene, "Other.glsl");
            // Real-time light is still off, so only the different shader name protects this map.
            otherMaterial.SetTexture(GameScene.BumpSplat0Name, bump);
            other.normalTexture = bump;
            other.ResetMaterial();
            Assert.Same(bump, otherMaterial.GetTexture(GameScene.BumpSplat0Name));
        });

    [Fact]
    public void With_real_time_light_a_unit_without_a_normal_map_asks_for_its_main_textures_own() =>
        Isolated.Run(static () =>
        {
            var f = new StreamFixture(regions: false);
            var (unit, _) = NormalMappedUnit(f.Scene, "Brastovel.Diffuse_Normal_Specular.glsl");
            f.Scene.realtimeLight = true;
            f.Scene.lighting.realtimeOpen = true;
            // Requests are counted against the earlier length, as the waiting list belongs to a
            // shared instance. Nothing is loaded here: the queued path is the result.
            var loads = Longroad.Resources.ResourceLoadAsync.Instance.mWaitContext;
            var before = loads.Count;
            unit.ResetMaterial();
            Assert.Equal(before + 1, loads.Count);
            Assert.Equal("ResFile/Scenes/Texture/rock_n", loads[^1].strFileName);
        });
}
