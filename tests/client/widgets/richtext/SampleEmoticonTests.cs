/*
 * Starts a host on the sample's own bundles and looks up the six face sprites by name, as a chat
 * picture does. The bundles must be in place before the package starts, and the sprite table must
 * be loaded before a name can be resolved.
 */
using Longroad.Data;
using Longroad.Resources;
using Longroad.Tests.Client.Resources;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Widgets.RichText;

public class SampleEmoticonTests
{
    [Fact]
    public void The_sample_packs_its_emoticons_so_that_a_chat_line_finds_each_by_name() =>
        Isolated.Run(static () =>
        {
            // Set up before anything loads, so that errors from starting the package also count at
            // the end.
            var errors = ResourcePackage.CaptureErrors();
            var host = TestHost.StartNew();
            var bundles = ResourcePackage.BundleFolder(host);
            Directory.CreateDirectory(bundles);
            SamplePackage.CopyBundlesTo(bundles);
            ResourcePackage.Start(host);
            SpriteTableManager.Instance.Init(true, "");

            for (var i = 1; i <= 6; i++)
            {
                var name = $"face0{i}";
                Assert.Equal("emotion", SpriteTableManager.Instance.GetBundleName(name));
                var sprite = SpriteManager.GetSprite(name, "chat");
                Assert.NotNull(sprite);
                // The size is that of the sprite's own rectangle, not of the texture it is packed
                // in.
                Assert.Equal((32f, 32f), (sprite.Rect.Width, sprite.Rect.Height));
            }
            Assert.Empty(errors);
        });
}
