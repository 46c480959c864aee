/*
 * Checks the layer numbers and masks that GameLayer works out from the names registered in Layers.
 * Both tests define their names before they read GameLayer, and each does so inside Isolated.Run.
 * The first pins the arithmetic with two names set by hand; the second registers the game's own
 * set and holds it against the culling mask in the camera rig's template.
 */
using System.Text.Json;
using Longroad.Engine.Scene;
using Longroad.Scene;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Scene;

public class GameLayerTests
{
    [Fact]
    public void Layers_and_masks_follow_the_engines_names_and_a_missing_name_is_bit_31() =>
        Isolated.Run(static () =>
        {
            Layers.Define(4, "Water");
            Layers.Define(8, "Ground");
            Assert.Equal((4, 16), (GameLayer.Layer_Water, GameLayer.Mask_Water));
            // A mask is 1 shifted left by the slot, so Ground gives 256 and Water 16, and together
            // they make 272.
            Assert.Equal(272, GameLayer.GetCombineMask(["Ground", "Water"]));
            Assert.Equal(0, GameLayer.GetCombineMask([]));
            // An int shift uses only the low five bits of its count: 33 becomes 1, and the mask is
            // 2.
            Assert.Equal(2, GameLayer.GetMask(33));
            // An unregistered name is layer -1, and shifting by -1 acts as shifting by 31, which
            // sets the sign bit.
            Assert.Equal((-1, int.MinValue), (GameLayer.Layer_Player, GameLayer.Mask_Player));
            Assert.Equal("OcclusionWater", GameLayer.Layer_Str_Occlusion_Water);
        });

    [Fact]
    public void The_games_layers_take_slots_of_their_own_and_the_world_camera_skips_the_hidden_one() =>
        Isolated.Run(static () =>
        {
            ProjectLayers.Define();
            int[] layers =
            [
                GameLayer.Layer_Ground,
                GameLayer.Layer_Builder,
                GameLayer.Layer_Builder_NO_Occlusion,
                GameLayer.Layer_Plant,
                GameLayer.Layer_Water,
                GameLayer.Layer_Occlusion_Water,
                GameLayer.Layer_Player,
                GameLayer.Layer_NPC,
                GameLayer.Layer_Occlusion_Object,
                GameLayer.Layer_NO_Occlusion_Object,
                GameLayer.Layer_Light,
                GameLayer.Layer_Camera,
                GameLayer.Layer_Effect,
                GameLayer.Layer_AmbienceSphere,
                GameLayer.Layer_Invisible,
                GameLayer.Layer_DisRender,
                GameLayer.Layer_CharacterModle,
                Layers.NameToLayer(ProjectLayers.UiLayer),
                Layers.NameToLayer("FloorNoProject"),
            ];
            // The lower bound also catches a name that was not registered, since that reads as -1.
            Assert.All(layers, l => Assert.InRange(l, 1, 31));
            Assert.Equal(layers.Length, layers.Distinct().Count());
            Assert.Equal(ProjectLayers.DisRenderSlot, GameLayer.Layer_DisRender);

            var rig = Path.Combine(
                SamplePackage.RepositoryRoot,
                "sample/content/ui/root/Camera_Game_Root.template.json"
            );
            // The parser rejects comments by default, so a template that carries them needs Skip.
            using var doc = JsonDocument.Parse(
                File.ReadAllText(rig),
                new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip }
            );
            var mask = doc
                .RootElement.GetProperty("children")[0]
                .GetProperty("components")[0]
                .GetProperty("fields")
                .GetProperty("CullingMask")
                .GetInt32();
            Assert.Equal(0, mask & GameLayer.Mask_IDisRender);
            // A mask of zero would pass the check above, so one visible layer must be present too.
            Assert.NotEqual(0, mask & GameLayer.Mask_CharacterModle);
        });
}
