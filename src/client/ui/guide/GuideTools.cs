using System.Numerics;
using Longroad.Core;
using Longroad.Engine;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;
using Longroad.Engine.Ui;
using Longroad.Resources;
using Longroad.ScriptHelpers;

namespace Longroad.Ui;

/// <summary>
/// The tutorial's pointer at one UI element: a guide overlay over it whose highlight, once
/// tapped, flashes and clicks the element for the player; a forced guide can be skipped.
/// </summary>
public static partial class GuideTools
{
    public const string TemplatePath = "Prefabs/UI/PopPanelUI/GuidePopClickPanel";

    /// <summary>An open guide is named this followed by its id.</summary>
    public const string GuideNamePrefix = "Guide|";

    /// <summary>The guide kind with skip button, backdrop and the element's own interaction suspended.</summary>
    public const int ForcedType = 1;

    /// <summary>The UI depth a forced or raised guide's highlight is drawn at.</summary>
    public const short GuideDepth = 11;

    /// <summary>The panel layer a guide is first laid out on, to fill the screen.</summary>
    public const int PopLayer = 5;

    public const string InfoPanelName = "InfoPanel";
    public const string IconFrameName = "IconFrame";
    public const string IconFramePath = "InfoPanel/IconFrame";
    public const string GuideBgName = "GuideBg";
    public const string FlashImagePath = "GuideBg/img";
    public const string AssistShowName = "AssistShow";
    public const string SkipButtonName = "ButtonSkip";
    public const string BlackBgName = "BlackBg";

    const string NoTemplate = "引导模板加载失败:{0}";

    /// <summary>Opens the guide, or answers the one already open; none when the icon is absent.</summary>
    public static SceneObject? LoadGuidePopClickPanel(
        int guideId,
        SceneObject? icon,
        int type,
        bool replace,
        Action<bool>? callback,
        SceneObject? parent,
        bool auto_top,
        float autoExcuteTime
    )
    {
        if (!icon.IsAlive())
            return null;
        var host = parent.IsAlive() ? parent : GuideParent(icon);
        var name = GuideNamePrefix + guideId.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (host.Transform.Find(name) is { } open)
            return open.SceneObject;
        if (ResourceManager.Instance.LoadBundle(TemplatePath) is not Template template || !template.IsAlive())
        {
            Debuger.LogErrorFormat(NoTemplate, TemplatePath);
            return null;
        }
        var centre = GetItemPos(icon.Transform as RectTransform);
        var guide = template.Instantiate();
        guide.Name = name;
        Place(guide, host);
        var session = new GuideSession(guide, icon, replace, callback);
        var forced = type == ForcedType;
        var flash = LayOut(guide, centre, forced || auto_top);
        SetActive(guide, SkipButtonName, forced);
        SetActive(guide, BlackBgName, forced);
        if (forced)
            session.SuspendIcon();
        if (guide.Transform.Find(SkipButtonName) is { } skip)
            skip.SceneObject.Ex_AddButtonReplace(_ => session.Skip());
        if (guide.Transform.Find(IconFramePath) is { } frame)
            frame.SceneObject.Ex_AddButtonReplace(_ => session.Tap(frame.SceneObject, flash));
        if (autoExcuteTime > 0)
            guide.EX_StartDelayAction(autoExcuteTime, session.ClickAndClose);
        return guide;
    }

    /// <summary>From the icon up to the last object below a layout group or a panel, or to the top.</summary>
    static SceneObject GuideParent(SceneObject icon)
    {
        var at = icon;
        while (at.Transform.Parent is { } up)
        {
            var above = up.SceneObject;
            if (above.GetComponent<LayoutGroup>() is not null || above.GetComponent<BaseUI>() is not null)
                break;
            at = above;
        }
        return at;
    }

    // Laid out on the pop-up layer first, so that it fills the screen wherever it ends up.
    static void Place(SceneObject guide, SceneObject host)
    {
        if (UIMgr.Instance.GetLvlPanel(PopLayer) is { } layer && layer.IsAlive())
        {
            guide.Transform.SetParent(layer.Transform, false);
            guide.Transform.LocalScale = Vector3.One;
            guide.Transform.LocalPosition = Vector3.Zero;
            if (guide.Transform is RectTransform rect)
            {
                rect.OffsetMin = Vector2.Zero;
                rect.OffsetMax = Vector2.Zero;
            }
        }
        guide.Transform.SetParent(host.Transform, true);
    }

    /// <summary>Puts the highlight parts on the element's centre; answers the flash image.</summary>
    static Image? LayOut(SceneObject guide, Vector2 centre, bool raise)
    {
        if (guide.Transform.Find(InfoPanelName) is not { } info)
            return null;
        var at = new Vector3(centre.X, centre.Y, 0);
        if (info.Find(IconFrameName) is { } frame)
        {
            if (frame.SceneObject.GetComponent<Image>() is { } image)
                image.Color = new Color(1, 1, 1, 1);
            frame.LocalPosition = at;
        }
        if (info.Find(GuideBgName) is { } bg)
            bg.LocalPosition = at;
        if (info.Find(AssistShowName) is { } assist)
            assist.LocalPosition = at;
        if (raise)
            info.SceneObject.Ex_SetUIDepth(GuideDepth, true);
        return info.Find(FlashImagePath)?.SceneObject.GetComponent<Image>();
    }

    static void SetActive(SceneObject guide, string child, bool active) =>
        guide.Transform.Find(child)?.SceneObject.SetActive(active);
}
