using System.Numerics;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;

namespace Longroad.Presentation;

/// <summary>Draws a line between two objects.</summary>
public sealed class LineEffectCtrl : Behaviour
{
    public LineRenderer? mLineRender;

    public Transform? mStartObj;

    public Transform? mEndObj;

    public void SetStartPos(Vector3 pos)
    {
        // skeleton: FX1
    }

    public void SetEndPos(Vector3 pos)
    {
        // skeleton: FX1
    }

    public void SetLine()
    {
        // skeleton: FX1
    }

    public void DestroyEffect()
    {
        // skeleton: FX1
    }
}
