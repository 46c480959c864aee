using System.Numerics;
using Longroad.Engine.Scene;
using Longroad.Engine.Ui;
using Longroad.Game;
using Longroad.Resources;
using Longroad.Tests.Client.Scripting;
using Longroad.Tests.Harness;
using Longroad.Ui;

namespace Longroad.Tests.Client.Ui;

/// <summary>
/// Numbers and titles on a title layer that stretches over the screen, as the game's scene lays it
/// out: what lands where on the screen, not only what the local positions say.
/// </summary>
public class ScreenPlacementTests
{
    // The layer's lower-left corner in world space, once the root is the screen's size and the
    // layer fills it with a zero size delta.
    static Vector3 StretchLayer(TestHost host)
    {
        var layer = (RectTransform)UIRootManager.Instance.titleRoot!.Transform;
        ((RectTransform)layer.Parent!).SizeDelta = new Vector2(host.ScreenWidth, host.ScreenHeight);
        layer.SizeDelta = Vector2.Zero;
        layer.AnchorMin = Vector2.Zero;
        layer.AnchorMax = Vector2.One;
        return layer.Position - new Vector3(host.ScreenWidth / 2f, host.ScreenHeight / 2f, 0);
    }

    [Fact]
    public void On_a_stretched_layer_a_number_lands_on_its_entity_and_titles_measure_from_the_lower_left_corner() =>
        Isolated.Run(static () =>
        {
            var (host, registry) = OverHeadStage.Start();
            var corner = StretchLayer(host);
            var monster = OverHeadStage.Monster(registry, 5, 2);
            TestScripts.Run("");
            var numbers = HPFlyNumMgr.Instance;
            numbers.Init();
            numbers.m_hpCommon!.m_labelProto = OverHeadStage.Number(HPFlyNumUtils.FallbackAnim);

            numbers.showHPFlyNum(0, "1", 5, 0);
            var pixel = Global.Instance.MainCamera!.WorldToScreenPoint(monster.Transform.Position);
            Assert.InRange(pixel.X, 1, host.ScreenWidth - 1);
            var shown = numbers.m_hpCommon.m_ItemList[0].go!.Transform.Position;
            Assert.Equal(corner.X + pixel.X, shown.X, 0.01f);
            Assert.Equal(corner.Y + pixel.Y, shown.Y, 0.01f);

            // A title written at a screen point shows at that point, for the text and the image root.
            foreach (var type in new short[] { 1, 2 })
            {
                var title = new SceneObject("title", typeof(RectTransform)).Transform;
                title.SetParent(CacheObjects.GetTransRoot(type), false);
                title.LocalPosition = new Vector3(pixel.X, pixel.Y, 0);
                Assert.Equal(corner.X + pixel.X, title.Position.X, 0.01f);
                Assert.Equal(corner.Y + pixel.Y, title.Position.Y, 0.01f);
            }
        });
}
