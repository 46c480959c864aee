using Longroad.Engine.Scene;
using Longroad.Engine.Ui;
using Longroad.Entities;

namespace Longroad.Ui;

/// <summary>Adds, shows, hides and re-places an entity's head title, and attaches rectangles to it.</summary>
public static class HeadTitleUpdateFacade
{
    /// <summary>Gives the entity its head title and the hotfix component that fills it.</summary>
    public static void AddHeadTitle(Ghost? ghost)
    {
        // skeleton: E4
    }

    public static void SetHeadShowState(Ghost? ghost, bool state)
    {
        // skeleton: E4
    }

    public static void AddHeadtitleElement(Ghost? ghost, RectTransform? rect)
    {
        // skeleton: E4
    }

    public static void RemoveHeadtitleElement(Ghost? ghost, RectTransform? rect)
    {
        // skeleton: E4
    }

    public static void GetHeadtitleObj(Ghost? ghost, out SceneObject? text, out SceneObject? image)
    {
        // skeleton: E4
        text = null;
        image = null;
    }

    public static void UpdateShowObjPosition(Ghost? ghost)
    {
        // skeleton: E4
    }
}
