using Longroad.Engine.Scene;

namespace Longroad.Presentation;

// The operations the panel scripts call on nodes.
public sealed partial class UIEffectMgr
{
    /// <summary>A new node for the effect, loaded asynchronously.</summary>
    public SceneObject? StepCreateEffect(
        string? eftName,
        SceneObject? goRely,
        Action<SceneObject?>? callBack,
        bool bCoerceCreateNew = false,
        bool needSynMove = false
    )
    {
        // skeleton: FX2
        return null;
    }

    /// <summary>A new node for the effect, loaded at once.</summary>
    public SceneObject? CreateEffect(
        string? eftName,
        SceneObject? goRely,
        Action<SceneObject?>? callBack,
        bool bCoerceCreateNew = false
    )
    {
        // skeleton: FX2
        return null;
    }

    public void HideEffect(SceneObject? go)
    {
        // skeleton: FX2
    }

    public void ShowEffect(SceneObject? go)
    {
        // skeleton: FX2
    }

    public void SetEffectPos(SceneObject? go, SceneObject? goRely)
    {
        // skeleton: FX2
    }

    public void AddDeleteList(SceneObject? go)
    {
        // skeleton: FX2
    }
}
