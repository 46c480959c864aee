using Longroad.Core;
using Longroad.Engine;
using Longroad.Engine.Scene;
using Longroad.Engine.Ui;
using Longroad.Entities;
using Longroad.Scripting.Hotfix;

namespace Longroad.Ui;

/// <summary>Adds, shows, hides and re-places an entity's head title, and attaches rectangles to it.</summary>
public static class HeadTitleUpdateFacade
{
    public const string NoHotfixTitle = "head title of {0}: the hotfix code is not loaded, so it stays empty";

    /// <summary>Gives the entity its head title and the hotfix component that fills it.</summary>
    public static void AddHeadTitle(Ghost? ghost)
    {
        if (!ghost.IsAlive())
            return;
        ghost.GetOrAddComp<HeadTitleBase>();
        if (HotfixBase.Instance.appDomain is null)
        {
            Debuger.LogErrorFormat(NoHotfixTitle, ghost.EID);
            return;
        }
        ghost.GetOrAddILGhostComp(ILDefine.ILClassName_HeadTitleFunction);
    }

    public static void SetHeadShowState(Ghost? ghost, bool state) => Title(ghost)?.SetShowObjState(state);

    public static void AddHeadtitleElement(Ghost? ghost, RectTransform? rect)
    {
        if (rect.IsAlive())
            Title(ghost)?.AddHeadTitleRect(rect);
    }

    public static void RemoveHeadtitleElement(Ghost? ghost, RectTransform? rect)
    {
        if (rect is not null)
            Title(ghost)?.RemoveHeadTitleRect(rect);
    }

    public static void GetHeadtitleObj(Ghost? ghost, out SceneObject? text, out SceneObject? image)
    {
        text = null;
        image = null;
        Title(ghost)?.GetHeadtitleObj(out text, out image);
    }

    /// <summary>The camera group calls this for every entity each frame, after the camera has moved.</summary>
    public static void UpdateShowObjPosition(Ghost? ghost) => Title(ghost)?.SetShowObjPosition();

    static HeadTitleBase? Title(Ghost? ghost) => ghost.IsAlive() ? ghost.GetComp<HeadTitleBase>() : null;
}
