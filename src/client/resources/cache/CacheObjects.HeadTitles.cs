using System.Numerics;
using Longroad.Engine;
using Longroad.Engine.Scene;
using Longroad.Engine.Ui;
using Longroad.Ui;

namespace Longroad.Resources;

// The head-title pool: a text part and an image part per entry, kept under the title layer.
// Entries are removed only when their parts are gone; otherwise the pool only grows.
public static partial class CacheObjects
{
    public const string HeadTextPath = "Prefabs/UI/UIComponent/HeadTitleText";
    public const string HeadImagePath = "Prefabs/UI/UIComponent/HeadTitleImage";

    /// <summary>Entries made when the templates load.</summary>
    public const int PreloadedTitles = 30;

    public const short TitleText = 1;
    public const short TitleImage = 2;

    /// <summary>Where copies are made, out of every camera's sight until they are placed.</summary>
    static readonly Vector3 s_farAway = new(1000, 1000, 1000);

    static readonly List<HeadTitleObjStruct> mTitles = new();

    public static EngineObject? HeadImage;
    public static EngineObject? HeadText;

    // Set while the templates load, so that the copies made meanwhile do not ask for them again.
    static bool s_loadingTitles;

    /// <summary>Loads both templates, then makes the first entries.</summary>
    static void LoadpreHeadObj()
    {
        s_loadingTitles = true;
        try
        {
            HeadText = ResourceManager.Instance.LoadBundle(HeadTextPath, true, true);
            HeadImage = ResourceManager.Instance.LoadBundle(HeadImagePath, true, true);
            OnLoadHeadTitle(PreloadedTitles);
        }
        finally
        {
            s_loadingTitles = false;
        }
    }

    /// <summary>Loads the templates, makes their 30 entries and <paramref name="count"/> more.</summary>
    public static void PreCreateHeadTitle(short count)
    {
        LoadpreHeadObj();
        OnLoadHeadTitle(count);
    }

    static void OnLoadHeadTitle(int count)
    {
        for (var i = 0; i < count; i++)
            CreateHeadTitleObj();
    }

    static HeadTitleObjStruct CreateHeadTitleObj()
    {
        var entry = new HeadTitleObjStruct
        {
            HeadText = GetShowObj(TitleText),
            HeadImage = GetShowObj(TitleImage),
        };
        mTitles.Add(entry);
        return entry;
    }

    /// <summary>
    /// An inactive copy of a title template under its root. A missing template is loaded first,
    /// except while the templates load: a template that failed stays missing, and its part null.
    /// </summary>
    static SceneObject? GetShowObj(short type)
    {
        if ((!HeadText.IsAlive() || !HeadImage.IsAlive()) && !s_loadingTitles)
            LoadpreHeadObj();
        var template = type switch
        {
            TitleImage => HeadImage,
            TitleText => HeadText,
            _ => null,
        };
        if (!template.IsAlive())
            return null;
        var source = template is Template t ? t.Root : template;
        if (source is not SceneObject)
            return null;
        var copy = (SceneObject)
            EngineObject.Instantiate<EngineObject>(source, s_farAway, Quaternion.Identity);
        copy.Transform.SetParent(GetTransRoot(type), true);
        copy.SetActive(false);
        return copy;
    }

    /// <summary>The child "Text" (type 1) or "Image" (type 2) of the title layer, made when missing; null for other types.</summary>
    public static Transform? GetTransRoot(short type)
    {
        var name = type switch
        {
            TitleText => "Text",
            TitleImage => "Image",
            _ => null,
        };
        if (name is null)
            return null;
        if (UIRootManager.Instance.titleRoot is not { } titles)
            return null;
        for (var i = 0; i < titles.Transform.ChildCount; i++)
            if (titles.Transform.GetChild(i) is RectTransform existing && existing.SceneObject.Name == name)
                return existing;
        var made = new SceneObject(name, typeof(RectTransform));
        var rect = (RectTransform)made.Transform;
        rect.SetParent(titles.Transform, false);
        rect.LocalScale = Vector3.One;
        rect.LocalPosition = Vector3.Zero;
        // It fills the layer with its origin at the lower-left corner, where the titles' screen
        // positions are measured from.
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.Pivot = Vector2.Zero;
        rect.OffsetMin = Vector2.Zero;
        rect.OffsetMax = Vector2.Zero;
        return rect;
    }

    /// <summary>
    /// A free entry (the last one freed first), or a new one; it becomes the entity's and is shown.
    /// A free entry whose parts were destroyed with the title layer leaves the pool on the way:
    /// handed out, it would give the entity a title that never shows.
    /// </summary>
    public static HeadTitleObjStruct PopHeadTitleObj(int id)
    {
        HeadTitleObjStruct? entry = null;
        for (var i = mTitles.Count - 1; i >= 0; i--)
        {
            if (mTitles[i].ID != HeadTitleObjStruct.Free)
                continue;
            if (!mTitles[i].HeadText.IsAlive() || !mTitles[i].HeadImage.IsAlive())
            {
                mTitles.RemoveAt(i);
                continue;
            }
            entry = mTitles[i];
            break;
        }
        entry ??= CreateHeadTitleObj();
        entry.ID = id;
        SetHeadTitleState(entry, true);
        return entry;
    }

    /// <summary>Frees every entry of that entity.</summary>
    public static void PushHeadTitleObj(int id)
    {
        foreach (var entry in mTitles)
        {
            if (entry.ID != id)
                continue;
            entry.ID = HeadTitleObjStruct.Free;
            SetHeadTitleState(entry, false);
        }
    }

    public static void ChangeHeadTitleEid(int oldEid, int newEid)
    {
        foreach (var entry in mTitles)
            if (entry.ID == oldEid)
                entry.ID = newEid;
    }

    /// <summary>Frees every entry in use.</summary>
    public static void PushHeadTitleObjs()
    {
        foreach (var entry in mTitles)
        {
            if (entry.ID == HeadTitleObjStruct.Free)
                continue;
            entry.ID = HeadTitleObjStruct.Free;
            SetHeadTitleState(entry, false);
        }
    }

    static void SetHeadTitleState(HeadTitleObjStruct? entry, bool state)
    {
        if (entry is null)
            return;
        if (entry.HeadText.IsAlive())
            entry.HeadText.SetActive(state);
        if (entry.HeadImage.IsAlive())
            entry.HeadImage.SetActive(state);
    }

    /// <summary>The number of head-title entries, for diagnostics.</summary>
    public static int HeadTitleCount => mTitles.Count;
}
