using System.Numerics;
using Longroad.Core;
using Longroad.Engine;
using Longroad.Engine.Scene;
using Longroad.Engine.Ui;

namespace Longroad.Ui;

/// <summary>
/// The registry of the UI layers: the direct children of the scene object "UIRoot", each found
/// by its name on first use and cached until it is destroyed. A missing root or layer is no
/// error: its property answers null and the next call looks again.
/// </summary>
public sealed partial class UIRootManager : Singleton<UIRootManager>
{
    public const string RootName = "UIRoot";

    /// <summary>Where the cover sits in front of everything else of the root.</summary>
    public const float CoverDepth = -1000f;

    public SceneObject? m_goUIRoot;
    public RectTransform? m_UIRootRectTransform;
    public SceneObject? m_goMapName;
    public SceneObject? _criticalImage;
    public RawImage? m_RawImage;
    public SceneObject? m_goScreenCapture;
    public SceneObject? m_goCoverPanel;
    public SceneObject? m_goDarkFrame;
    public SceneObject? m_gotitleRoot;
    public SceneObject? m_goFirstUI;
    public SceneObject? m_goFightUI;
    public SceneObject? m_goFightPopUI;
    public SceneObject? m_gofps;
    public SceneObject? m_goNotifyLv1;
    public SceneObject? m_goSecondUI;
    public SceneObject? m_goNotifyLv3;
    public SceneObject? m_goPopWindowUI;
    public SceneObject? m_dragArea;
    public SceneObject? m_goNotifyLv2;
    public SceneObject? m_goLoadUI;
    public SceneObject? m_goSceneUI;
    public SceneObject? m_goBgUI;
    public SceneObject? m_emptyMask;
    public SceneObject? m_uiEffectMgr;

    /// <summary>The scene object "UIRoot", cached; searched again while the cache is empty or destroyed.</summary>
    public SceneObject? mUIRoot
    {
        get
        {
            if (!m_goUIRoot.IsAlive())
                m_goUIRoot = SceneObject.Find(RootName);
            return m_goUIRoot.IsAlive() ? m_goUIRoot : null;
        }
    }

    /// <summary>The rectangle of "titleRoot", which world-to-screen conversions and touch positions measure against.</summary>
    public RectTransform? UIRootRectTransform
    {
        get
        {
            if (!m_UIRootRectTransform.IsAlive() && mUIRoot is not null)
                m_UIRootRectTransform = titleRoot?.Transform as RectTransform;
            return m_UIRootRectTransform.IsAlive() ? m_UIRootRectTransform : null;
        }
    }

    /// <summary>The raw image of "ScreenCapture", which shows a captured picture of the world.</summary>
    public RawImage? RawImage
    {
        get
        {
            if (!m_RawImage.IsAlive() && ScreenCapture is { } capture)
                m_RawImage = capture.GetComponent<RawImage>();
            return m_RawImage.IsAlive() ? m_RawImage : null;
        }
    }

    /// <summary>The cover of the fades; moved in front of the root each time it is found anew.</summary>
    public SceneObject? CoverPanel
    {
        get
        {
            if (m_goCoverPanel.IsAlive())
                return m_goCoverPanel;
            m_goCoverPanel = FindLayer("CoverPanel");
            if (m_goCoverPanel is { } cover)
                cover.Transform.LocalPosition = new Vector3(0, 0, CoverDepth);
            return m_goCoverPanel;
        }
    }

    /// <summary>Shows or hides the head titles' root, when it exists.</summary>
    public void SetTitleRootState(bool active) => titleRoot?.SetActive(active);

    /// <summary>The frame-rate read-out is the developer tools' business; this does nothing.</summary>
    public void ShowFps() { }

    /// <summary>Searches "UIRoot" again and forgets the cached "FirstUI"; the other caches stay.</summary>
    public void Reset()
    {
        m_goUIRoot = SceneObject.Find(RootName);
        m_goFirstUI = null;
    }

    /// <summary>The cached layer while it lives, else the root's direct child of that name, cached; null without either.</summary>
    SceneObject? Layer(ref SceneObject? cache, string name)
    {
        if (!cache.IsAlive())
            cache = FindLayer(name);
        return cache;
    }

    SceneObject? FindLayer(string name)
    {
        var root = mUIRoot;
        if (root is null)
            return null;
        var children = root.Transform;
        for (var i = 0; i < children.ChildCount; i++)
        {
            var child = children.GetChild(i).SceneObject;
            if (child.Name == name)
                return child;
        }
        return null;
    }
}
