using System.Numerics;
using Longroad.Engine.Scene;
using Longroad.Engine.Ui;

namespace Longroad.Ui;

/// <summary>
/// The tutorial's pointer at one UI element: a guide overlay over it whose highlight, once
/// tapped, flashes and clicks the element for the player; a forced guide can be skipped.
/// </summary>
public static class GuideTools
{
    public const string TemplatePath = "Prefabs/UI/PopPanelUI/GuidePopClickPanel";

    /// <summary>An open guide is named this followed by its id.</summary>
    public const string GuideNamePrefix = "Guide|";

    /// <summary>The guide kind with skip button, backdrop and the element's own interaction suspended.</summary>
    public const int ForcedType = 1;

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
    ) => null; // skeleton: ST

    /// <summary>The element's centre in the UI root's local space; (0, 0) for none.</summary>
    public static Vector2 GetItemPos(RectTransform? rect) => Vector2.Zero; // skeleton: ST

    public static void CallObjecEvent(SceneObject? element, bool replace, int id)
    {
        // skeleton: ST
    }
}
