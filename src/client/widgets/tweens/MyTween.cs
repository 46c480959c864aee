using System.Globalization;
using Longroad.Core;
using Longroad.Engine;
using Longroad.Engine.Scene;

namespace Longroad.Widgets;

/// <summary>
/// A tween component: once launched on an object it moves one property of that object from its
/// current value to an end value over <see cref="ChangeTime"/>, with an easing curve, an
/// optional loop or ping-pong, a pass count and an end callback. Each subclass drives one kind
/// of property. The end values are not arguments of the launch: the caller adds them by text
/// key with <see cref="AddInfo"/> in the same frame, and the tween reads them at its first step.
/// </summary>
public abstract partial class MyTween : Behaviour
{
    /// <summary>The clock a tween runs on.</summary>
    public enum ETweenTimeType
    {
        /// <summary>Scaled frame time.</summary>
        time,

        /// <summary>The fixed physics step.</summary>
        fixedTime,

        /// <summary>Frame time that ignores the time scale.</summary>
        unscaledTime,
    }

    /// <summary>The curve of the running tween; without one no value is applied.</summary>
    public TweenEaseFunction? ease;

    /// <summary>Seconds elapsed in the current pass.</summary>
    public float runningTime;

    /// <summary>The end values and options, filled by <see cref="AddInfo"/>; none until launched.</summary>
    public TweenTable? table;

    /// <summary>Seconds of one pass.</summary>
    public float ChangeTime;

    public TweenLoopType loopType;

    /// <summary>Called once when the tween ends.</summary>
    public Action? action;

    /// <summary>Passes after which a looping tween ends; 0 or less is no limit.</summary>
    public int executeCount = -1;

    /// <summary>The tween has started for this launch.</summary>
    public bool init;

    /// <summary>Passes finished since the launch.</summary>
    public int curExecuteCount;

    /// <summary>The tween has ended or failed and stops at its next step.</summary>
    public bool death;

    /// <summary>The current pass runs forwards (false: backwards, in a ping-pong).</summary>
    public bool isfront = true;

    /// <summary>Whether an ended tween is destroyed rather than disabled.</summary>
    public virtual bool OverDestroy => false;

    public virtual ETweenTimeType TweenTimeType => ETweenTimeType.time;

    /// <summary>A launch of a T on the object, with a linear curve and no loop.</summary>
    public static T? Launch<T>(SceneObject? obj, float ChangeTime)
        where T : MyTween => Launch<T>(obj, ChangeTime, TweenEaseType.linear, TweenLoopType.none);

    public static T? Launch<T>(SceneObject? obj, float ChangeTime, TweenEaseType easeType)
        where T : MyTween => Launch<T>(obj, ChangeTime, easeType, TweenLoopType.none);

    public static T? Launch<T>(SceneObject? obj, float ChangeTime, TweenLoopType loopType)
        where T : MyTween => Launch<T>(obj, ChangeTime, TweenEaseType.linear, loopType);

    /// <summary>
    /// Puts a T on the object (or reuses the one there) and starts it over with a new, empty
    /// parameter table; null for no object, or for an ease type without a curve (logged).
    /// </summary>
    public static T? Launch<T>(
        SceneObject? obj,
        float ChangeTime,
        TweenEaseType easeType,
        TweenLoopType loopType
    )
        where T : MyTween => (T?)Launch(typeof(T), obj, ChangeTime, easeType, loopType);

    /// <summary>The launch for scripts, which name the tween's class: <c>MyTween.Launch(Client.ImageTween, obj, 1)</c>.</summary>
    public static MyTween? Launch(
        Type type,
        SceneObject? obj,
        float ChangeTime,
        TweenEaseType easeType = TweenEaseType.linear,
        TweenLoopType loopType = TweenLoopType.none
    )
    {
        CheckType(type);
        if (!obj.IsAlive())
            return null;
        if (!float.IsFinite(ChangeTime))
        {
            Debuger.LogError(
                string.Format(
                    CultureInfo.InvariantCulture,
                    "[MyTween]{0} on '{1}': a pass cannot last {2} seconds",
                    type.Name,
                    obj.Transform.Path,
                    ChangeTime
                )
            );
            return null;
        }
        var curve = TweenEasing.Of(easeType);
        if (curve is null)
        {
            Debuger.LogError(
                string.Format(
                    CultureInfo.InvariantCulture,
                    "[MyTween]初始化失败！,无法找到对应 EasingFunction! => easeType={0}",
                    easeType
                )
            );
            return null;
        }
        var tween = (MyTween)(obj.GetComponent(type) ?? obj.AddComponent(type));
        tween.table = new TweenTable();
        tween.ease = curve;
        tween.loopType = loopType;
        tween.ChangeTime = ChangeTime;
        if (!tween.Init())
        {
            Debuger.LogError("[MyTween]初始化失败！");
            tween.death = true;
        }
        return tween;
    }

    /// <summary>Adds key/value pairs in order (key, value, key, value ...); an odd count is logged and adds nothing.</summary>
    public MyTween AddInfo(params object?[]? args)
    {
        if (args is null || args.Length == 0)
            return this;
        if (args.Length % 2 != 0)
        {
            Debuger.LogError(
                string.Format(
                    CultureInfo.InvariantCulture,
                    "[MyTween]信息表长度错误！=> Length={0}",
                    args.Length
                )
            );
            return this;
        }
        var into =
            table
            ?? throw new InvalidOperationException(
                $"{GetType().Name} on '{Name}' was not launched: it has no table"
            );
        for (var i = 0; i < args.Length; i += 2)
        {
            if (args[i] is not string key)
                throw new ArgumentException(
                    $"tween key {i / 2} is {args[i]?.GetType().Name ?? "nil"}, not a text"
                );
            into.Add(key, args[i + 1]);
        }
        return this;
    }

    /// <summary>Sets the end callback, replacing any earlier one.</summary>
    public MyTween AddAction(Action? callback)
    {
        action = callback;
        return this;
    }

    public MyTween SetExecuteCount(int count)
    {
        executeCount = count;
        return this;
    }

    /// <summary>Resets the launch state and enables the component; true.</summary>
    public virtual bool Init()
    {
        init = false;
        curExecuteCount = 0;
        executeCount = -1;
        death = false;
        isfront = true;
        action = null;
        Enabled = true;
        return true;
    }

    static void CheckType(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (!type.IsSubclassOf(typeof(MyTween)) || type.IsAbstract)
            throw new ArgumentException($"{type.Name} is not a kind of tween component", nameof(type));
    }
}
