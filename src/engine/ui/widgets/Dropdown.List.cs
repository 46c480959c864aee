using System.Numerics;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;

namespace Longroad.Engine.Ui;

public partial class Dropdown
{
    /// <summary>
    /// Opens the list: a copy of the template named <see cref="ListName"/>, beside the template, with one item per
    /// option, over a blocker. A kind of drop-down may change the items after this has made them.
    /// </summary>
    public virtual void Show()
    {
        if (IsExpanded || !Template.IsAlive() || Options.Count == 0)
            return;
        if ((Transform as RectTransform)?.Canvas?.RootCanvas.Transform is not RectTransform root)
            return;
        var prototype = Template.SceneObject.GetComponentInChildren<Toggle>(includeInactive: true);
        if (prototype is null)
        {
            EngineLog.Error($"drop-down '{Name}': its template has no item with a toggle");
            return;
        }
        _blocker = CreateBlocker(root);
        var list = EngineObject.Instantiate(Template.SceneObject, Template.Parent);
        list.Name = ListName;
        list.SetActive(true);
        var canvas = list.GetOrAddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = ListSortingOrder;
        _list = list;
        var firstItem = list.Transform.Find(PathBelow(Template, prototype.Transform))!;
        FillItems(firstItem, prototype.Transform);
    }

    /// <summary>Makes one item per option from the list's copy of the template's item, and stacks them unless a layout does.</summary>
    void FillItems(Transform firstItem, Transform prototype)
    {
        // The text and image sit at the same place below every item as below the template's.
        var textPath = ItemText.IsAlive() ? PathBelow(prototype, ItemText.Transform) : null;
        var imagePath = ItemImage.IsAlive() ? PathBelow(prototype, ItemImage.Transform) : null;
        var parent = firstItem.Parent!;
        var firstRect = firstItem as RectTransform;
        var height = firstRect?.Rect.Height ?? 0;
        var laidOut = parent.SceneObject.GetComponent<LayoutGroup>() is { IsActiveAndEnabled: true };
        for (var i = 0; i < Options.Count; i++)
        {
            var item =
                i == 0 ? firstItem.SceneObject : EngineObject.Instantiate(firstItem.SceneObject, parent);
            var option = Options[i];
            item.Name = $"Item {i}: {option.Text}";
            item.SetActive(true);
            if (
                textPath is not null
                && At(item.Transform, textPath)?.SceneObject.GetComponent<Label>() is { } text
            )
                text.Text = option.Text;
            if (
                imagePath is not null
                && At(item.Transform, imagePath)?.SceneObject.GetComponent<Image>() is { } image
            )
            {
                image.Sprite = option.Image;
                image.Enabled = option.Image is not null;
            }
            var toggle = item.GetComponent<Toggle>()!;
            toggle.SetIsOnWithoutNotify(i == _value);
            var index = i;
            toggle.OnValueChanged.AddListener(_ => Choose(index));
            if (!laidOut && item.Transform is RectTransform rect && firstRect is not null)
                rect.AnchoredPosition = firstRect.AnchoredPosition - new Vector2(0, height * i);
        }
        if (!laidOut && parent is RectTransform content && height > 0)
            content.SizeDelta = new Vector2(content.SizeDelta.X, height * Options.Count);
    }

    static Transform? At(Transform item, string path) => path.Length == 0 ? item : item.Find(path);

    /// <summary>The names from below <paramref name="root"/> down to <paramref name="t"/>, joined by "/".</summary>
    static string PathBelow(Transform root, Transform t)
    {
        var names = new Stack<string>();
        for (var at = t; at is not null && at != root; at = at.Parent)
            names.Push(at.SceneObject.Name);
        return string.Join('/', names);
    }

    void Choose(int index)
    {
        Value = index;
        Hide();
    }

    /// <summary>A screen-wide, see-through button just under the list that closes it when pressed.</summary>
    SceneObject CreateBlocker(RectTransform root)
    {
        var o = new SceneObject("Blocker");
        var rect = o.AddComponent<RectTransform>();
        rect.SetParent(root, keepWorldPose: false);
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        rect.AnchoredPosition = Vector2.Zero;
        var canvas = o.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = ListSortingOrder - 1;
        o.AddComponent<Image>().Color = Color.Clear;
        o.AddComponent<Button>().OnClick.AddListener(Hide);
        return o;
    }
}
