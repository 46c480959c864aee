/*
 * Keeps a line renderer stretched between two transforms by copying their positions into points 0
 * and 1 at each update. An end whose transform is absent or gone keeps the point it last had.
 */
using System.Numerics;
using Longroad.Engine;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;

namespace Longroad.Presentation;

/// <summary>Draws a line between two objects.</summary>
public sealed class LineEffectCtrl : Behaviour
{
    public LineRenderer? mLineRender;

    public Transform? mStartObj;

    public Transform? mEndObj;

    protected override void OnCreate() => mLineRender = GetComponent<LineRenderer>();

    protected override void OnUpdate() => SetLine();

    public void SetStartPos(Vector3 pos) => SetPoint(0, pos);

    public void SetEndPos(Vector3 pos) => SetPoint(1, pos);

    void SetPoint(int index, Vector3 pos)
    {
        if (!mLineRender.IsAlive())
            return;
        // Index 1 needs a second point, so a shorter line grows first; a longer one keeps its
        // further points.
        if (mLineRender.PositionCount < 2)
            mLineRender.PositionCount = 2;
        mLineRender.SetPosition(index, pos);
    }

    public void SetLine()
    {
        // Each end is tested alone, so one can follow an object while the other stays where
        // SetStartPos or SetEndPos put it.
        if (mStartObj.IsAlive())
            SetStartPos(mStartObj.Position);
        if (mEndObj.IsAlive())
            SetEndPos(mEndObj.Position);
    }

    /// <summary>Gives the line back to the effect pool, or destroys it without a manager.</summary>
    public void DestroyEffect()
    {
        if (EffectMgr.Instance.IsAlive())
            EffectMgr.Instance.DestroyEffect(SceneObject);
        else
            Destroy(SceneObject);
    }
}
