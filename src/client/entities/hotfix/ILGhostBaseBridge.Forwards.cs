using Longroad.Engine.Scene;

namespace Longroad.Entities;

// The overridable operations, forwarded to the hotfix instance.
public partial class ILGhostBaseBridge
{
    public override string? ShowName
    {
        get
        {
            // skeleton: EN
            return base.ShowName;
        }
    }

    public override void OnClickMe()
    {
        // skeleton: EN
        base.OnClickMe();
    }

    public override bool AddHeadTitle()
    {
        // skeleton: EN
        return base.AddHeadTitle();
    }

    public override void OnModelLoaded(SceneObject? model)
    {
        // skeleton: EN
        base.OnModelLoaded(model);
    }

    public override void playAction(GhostActionType type)
    {
        // skeleton: EN
        base.playAction(type);
    }

    public override bool IgnoreClick()
    {
        // skeleton: EN
        return base.IgnoreClick();
    }
}
