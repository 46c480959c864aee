using System.Numerics;
using Longroad.Core;
using Longroad.Engine;
using Longroad.Engine.Ui;

namespace Longroad.Widgets;

/// <summary>
/// Keeps a scroll view's text layer ("TextRoot") in step with its image layer ("ImageRoot") while the view
/// scrolls, for lists whose entries keep their images and their texts in two layers so that each layer draws at
/// once. The scripts make it, bind it to a scroll view and add the entries.
/// </summary>
public sealed class ConnImageText
{
    /// <summary>The names of the two layers below the scroll view.</summary>
    public const string ImageRoot = "ImageRoot";

    public const string TextRoot = "TextRoot";

    ScrollView? mImageScrollRect;
    RectTransform? mImageRect;
    RectTransform? mTextRect;
    readonly List<ConnItem> mAllItem = new();
    readonly Action<Vector2> _onChanged;

    public ConnImageText() => _onChanged = OnRectValueChanged;

    /// <summary>The entries added, in order.</summary>
    public IReadOnlyList<ConnItem> Items => mAllItem;

    /// <summary>Binds to a scroll view, leaving the one bound before; none only unbinds.</summary>
    public void SetScrollRect(ScrollView? scrollRect)
    {
        if (scrollRect == mImageScrollRect)
            return;
        if (mImageScrollRect.IsAlive())
            mImageScrollRect.OnValueChanged.RemoveListener(_onChanged);
        if (scrollRect.IsAlive())
            scrollRect.OnValueChanged.AddListener(_onChanged);
        mImageScrollRect = scrollRect;
        mTextRect = scrollRect.IsAlive() ? scrollRect.Transform.Find(TextRoot) as RectTransform : null;
        mImageRect = scrollRect.IsAlive() ? scrollRect.Transform.Find(ImageRoot) as RectTransform : null;
    }

    /// <summary>The text layer takes the image layer's place.</summary>
    public void OnRectValueChanged(Vector2 position)
    {
        if (mTextRect.IsAlive() && mImageRect.IsAlive())
            mTextRect.AnchoredPosition = mImageRect.AnchoredPosition;
    }

    /// <summary>Adds an entry whose two halves are alive, and lines the layers up once.</summary>
    public void AddItem(ConnItem item)
    {
        if (!item.mImage.IsAlive() || !item.mText.IsAlive())
        {
            Debuger.LogError("空的 Item");
            return;
        }
        mAllItem.Add(item);
        OnRectValueChanged(default);
    }

    /// <summary>Forgets the entries; their objects stay.</summary>
    public void ClearItems() => mAllItem.Clear();

    public static implicit operator bool(ConnImageText? connector) => connector is not null;
}
