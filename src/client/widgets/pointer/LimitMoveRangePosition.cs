using System.Numerics;
using Longroad.Engine;
using Longroad.Engine.Scene;

namespace Longroad.Widgets;

/// <summary>Keeps its object's local x inside a range every frame, whatever moves it.</summary>
public sealed class LimitMoveRangePosition : Behaviour
{
    public bool limitX;

    public float minX;

    public float maxX;

    public static LimitMoveRangePosition? Get(SceneObject? go) =>
        go.IsAlive()
            ? go!.GetComponent<LimitMoveRangePosition>() ?? go.AddComponent<LimitMoveRangePosition>()
            : null;

    public void SetDataX(bool b, float min, float max)
    {
        limitX = b;
        minX = min;
        maxX = max;
    }

    protected override void OnUpdate()
    {
        if (!limitX)
            return;
        var p = Transform.LocalPosition;
        if (p.X > maxX)
            Transform.LocalPosition = new Vector3(maxX, p.Y, p.Z);
        else if (p.X < minX)
            Transform.LocalPosition = new Vector3(minX, p.Y, p.Z);
    }
}
