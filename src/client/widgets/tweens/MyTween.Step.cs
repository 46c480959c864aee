using System.Globalization;
using Longroad.Core;
using Longroad.Engine;

namespace Longroad.Widgets;

public abstract partial class MyTween
{
    /// <summary>Reads the start value and the table's keys at the tween's first step; ends by zeroing <see cref="runningTime"/>.</summary>
    protected virtual void OnTweenStart() => runningTime = 0;

    /// <summary>Called at the end of every pass.</summary>
    protected virtual void OnOnceOver() { }

    /// <summary>Applies the property for an eased fraction of the way.</summary>
    protected abstract void SetValue(TweenEaseFunction ease, float fraction);

    protected override void OnUpdate()
    {
        if (death)
        {
            if (OverDestroy)
                Destroy(this);
            else
                Enabled = false;
            return;
        }
        if (!init && !Begin())
            return;
        runningTime += TweenTimeType switch
        {
            ETweenTimeType.fixedTime => Time.FixedDeltaTime,
            ETweenTimeType.unscaledTime => Time.UnscaledDeltaTime,
            _ => Time.DeltaTime,
        };
        float progress,
            fraction;
        if (ChangeTime <= 0)
            progress = fraction = 1;
        else
        {
            progress = runningTime / ChangeTime;
            fraction = progress < 0 ? 0 : MathF.Min(progress, 1);
        }
        if (ease is not null)
            SetValue(ease, isfront ? fraction : 1 - fraction);
        if (progress >= 1)
            OnceOver();
    }

    /// <summary>Starts the tween; a start that fails is logged with the object's path and the tween dies.</summary>
    bool Begin()
    {
        init = true;
        try
        {
            if (table is null)
                throw new InvalidOperationException("it was never launched, so it has no values");
            OnTweenStart();
            return true;
        }
        catch (Exception e)
        {
            Debuger.LogError(
                string.Format(
                    CultureInfo.InvariantCulture,
                    "[MyTween]自定义动画初始化错误=>[{0}]{1}\n{2}",
                    GetType().Name,
                    Transform.Path,
                    e.Message
                )
            );
            death = true;
            return false;
        }
    }

    /// <summary>The end of a pass: count it, then end, restart or turn round as the loop type says.</summary>
    public void OnceOver()
    {
        curExecuteCount++;
        OnOnceOver();
        switch (loopType)
        {
            case TweenLoopType.none:
                End();
                return;
            case TweenLoopType.loop:
                runningTime = 0;
                break;
            case TweenLoopType.pingPong:
                runningTime = 0;
                isfront = !isfront;
                break;
            default:
                // An unknown loop type holds the end value and keeps counting passes.
                return;
        }
        if (executeCount > 0 && curExecuteCount >= executeCount)
            End();
    }

    /// <summary>
    /// Ends the tween and calls its callback. The callback is cleared before it runs, so that
    /// it may launch the same tween again with a callback of its own.
    /// </summary>
    public virtual void End()
    {
        var callback = action;
        death = true;
        action = null;
        callback?.Invoke();
    }
}
