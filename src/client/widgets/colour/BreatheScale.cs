using System.Numerics;
using Longroad.Core;
using Longroad.Engine;
using Longroad.Engine.Scene;

namespace Longroad.Widgets;

/// <summary>Pulses its object's scale between a smallest and a largest value, <see cref="cycleTime"/> seconds each way.</summary>
public sealed class BreatheScale : Behaviour
{
    /// <summary>Growing when true.</summary>
    public bool isUp = true;

    [Serialized]
    public float min = 1;

    [Serialized]
    public float max = 1;

    public float curScale = 1;

    /// <summary>Seconds from <see cref="min"/> to <see cref="max"/>.</summary>
    [Serialized]
    public float cycleTime = 1;

    /// <summary>The object's pulse, added when absent; none for no object.</summary>
    public static BreatheScale? Get(SceneObject? obj) =>
        obj.IsAlive() ? obj.GetOrAddComponent<BreatheScale>() : null;

    public void SetData(float minScale, float maxScale, float cycle)
    {
        FiniteValues.Require(this, nameof(minScale), minScale);
        FiniteValues.Require(this, nameof(maxScale), maxScale);
        FiniteValues.Require(this, nameof(cycle), cycle);
        min = minScale;
        max = maxScale;
        cycleTime = cycle;
        Show();
    }

    /// <summary>Starts again from scale 1, growing.</summary>
    public void Show()
    {
        Transform.LocalScale = Vector3.One;
        isUp = true;
        curScale = 1;
    }

    protected override void OnUpdate()
    {
        // A cycle of no length jumps straight to the far end.
        var s = cycleTime > 0 ? (max - min) * Time.DeltaTime / cycleTime : max - min;
        if (isUp)
        {
            curScale += s;
            if (curScale >= max)
                isUp = false;
        }
        else
        {
            curScale -= s;
            if (curScale <= min)
                isUp = true;
        }
        curScale = MathManager.RangeValue(min, curScale, max);
        Transform.LocalScale = new Vector3(curScale);
    }
}
