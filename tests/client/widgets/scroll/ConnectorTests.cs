/*
 * Exercises ConnImageText, which keeps a scroll view's text layer level with its image layer, and
 * ConnItem, which handles an image and a text as one entry. The helpers build a view with both
 * layers and imitate a scroll by moving the content and raising the view's event by hand. Both
 * tests start the widget kit inside Isolated.Run, bind a connector to a view, and then check
 * positions, listener counts and names.
 */
using System.Numerics;
using Longroad.Core;
using Longroad.Engine;
using Longroad.Engine.Ui;
using Longroad.Tests.Engine.Ui;
using Longroad.Tests.Harness;
using Longroad.Widgets;

namespace Longroad.Tests.Client.Widgets.Scroll;

public class ConnectorTests
{
    /// <summary>
    /// The layers are told apart by their names, ImageRoot and TextRoot, and the image layer is the
    /// scrolled content. Without texts the third value is null.
    /// </summary>
    static (ScrollView View, RectTransform Images, RectTransform? Texts) View(
        Canvas canvas,
        bool withTexts = true
    )
    {
        var root = UiKit.Rect(canvas, "view", 0, 0, 300, 300);
        var images = UiKit.Rect(root, ConnImageText.ImageRoot, 0, 0, 300, 900);
        var texts = withTexts ? UiKit.Rect(root, ConnImageText.TextRoot, 0, 0, 300, 900) : null;
        var view = root.SceneObject.AddComponent<ScrollView>();
        view.Content = images;
        return (view, images, texts);
    }

    /// <summary>
    /// The event carries a zero vector, so a listener can get the offset only from the content's
    /// own position, which must therefore be set first.
    /// </summary>
    static void Scroll(ScrollView view, RectTransform images, float y)
    {
        images.AnchoredPosition = new Vector2(0, y);
        view.OnValueChanged.Invoke(Vector2.Zero);
    }

    [Fact]
    public void The_text_layer_follows_the_image_layer_of_the_view_bound_last() =>
        Isolated.Run(static () =>
        {
            WidgetKit.Start();
            var canvas = UiKit.Canvas();
            var first = View(canvas);
            var second = View(canvas);
            var connector = new ConnImageText();
            connector.SetScrollRect(first.View);
            // Binding the same view again must not add a second listener; the count below stays at
            // 1.
            connector.SetScrollRect(first.View);
            Assert.Equal(1, first.View.OnValueChanged.ListenerCount);
            Scroll(first.View, first.Images, 40);
            Assert.Equal(new Vector2(0, 40), first.Texts!.AnchoredPosition);

            connector.SetScrollRect(second.View);
            Assert.Equal(0, first.View.OnValueChanged.ListenerCount);
            // The first view's images go to 80 while its texts stay at 40, which shows that the
            // old binding is gone.
            Scroll(first.View, first.Images, 80);
            Assert.Equal(new Vector2(0, 40), first.Texts.AnchoredPosition);
            Scroll(second.View, second.Images, 25);
            Assert.Equal(new Vector2(0, 25), second.Texts!.AnchoredPosition);

            // A view with no text layer must scroll without an exception, and binding null
            // afterwards releases its listener.
            var bare = View(canvas, withTexts: false);
            connector.SetScrollRect(bare.View);
            Scroll(bare.View, bare.Images, 60);
            connector.SetScrollRect(null);
            Assert.Equal(0, bare.View.OnValueChanged.ListenerCount);
        });

    [Fact]
    public void An_entry_with_a_destroyed_half_is_refused_and_a_whole_one_moves_and_hides_as_one() =>
        Isolated.Run(static () =>
        {
            var host = WidgetKit.Start();
            var errors = new List<string>();
            Debuger.actionUpdown = errors.Add;
            var canvas = UiKit.Canvas();
            var (view, images, texts) = View(canvas);
            var connector = new ConnImageText();
            connector.SetScrollRect(view);
            var image = UiKit.Rect(canvas, "image", 10, 20, 80, 30);
            var text = UiKit.Rect(canvas, "text", 0, 0, 10, 10);
            var gone = UiKit.Rect(canvas, "gone", 0, 0, 10, 10);
            // Destroyed at once, so the entry already has a dead half when AddItem examines it.
            EngineObject.DestroyNow(gone.SceneObject);
            connector.AddItem(new ConnItem(image, gone, false));
            Assert.Empty(connector.Items);
            Assert.Contains(errors, e => e.Contains("空的 Item"));

            var item = new ConnItem(image, text, true);
            connector.AddItem(item);
            Assert.Single(connector.Items);
            item.SetParent(images, texts);
            item.SetName("row 1");
            var before = text.Position;
            // SetPosition(true) leaves the text where it was; only readSyncPos brings over the
            // image's position and size.
            item.SetPosition(true);
            Assert.Equal(before, text.Position);
            item.readSyncPos();
            Assert.Equal(image.Position, text.Position);
            Assert.Equal(image.SizeDelta, text.SizeDelta);
            Assert.Equal(("row 1", "row 1"), (image.SceneObject.Name, text.SceneObject.Name));
            item.SetActive(false);
            Assert.False(item.activeSelf);
            // An item converts to bool by whether it is alive: hidden it is still true, and it is
            // false once destroyed and a frame has passed.
            Assert.True(item);
            item.Destroy();
            host.Step();
            Assert.False(item);
        });
}
