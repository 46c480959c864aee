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
            Assert.Equal(272, GameLayer.GetCombineMask(["Ground", "Water"]));
            Assert.Equal(0, GameLayer.GetCombineMask([]));
            Assert.Equal(2, GameLayer.GetMask(33));
            Assert.Equal((-1, int.MinValue), (GameLayer.Layer_Player, GameLayer.Mask_Player));
            Assert.Equal("OcclusionWater", GameLayer.Layer_Str_Occlusion_Water);
        });
}
