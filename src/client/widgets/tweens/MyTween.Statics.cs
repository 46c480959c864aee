using System.Numerics;
using Longroad.Engine;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;

namespace Longroad.Widgets;

public abstract partial class MyTween
{
    /// <summary>With an object: whether it carries a T. Without one: whether an active T is anywhere in the loaded scenes.</summary>
    public static bool HasTween<T>(SceneObject? obj = null)
        where T : MyTween => HasTween(typeof(T), obj);

    public static bool HasTween(Type type, SceneObject? obj = null)
    {
        CheckType(type);
        if (obj is not null)
            return obj.IsAlive() && obj.GetComponent(type) is not null;
        foreach (var scene in Scenes.Loaded)
        {
            foreach (var root in scene.Roots)
                if (AnyActive(root.Transform, type))
                    return true;
        }
        return false;
    }

    static bool AnyActive(Transform t, Type type)
    {
        if (!t.SceneObject.ActiveInHierarchy)
            return false;
        if (t.SceneObject.GetComponent(type) is Behaviour { IsActiveAndEnabled: true })
            return true;
        for (var i = 0; i < t.ChildCount; i++)
            if (AnyActive(t.GetChild(i), type))
                return true;
        return false;
    }

    /// <summary>Destroys the object's T at once, without its callback; nothing when there is none.</summary>
    public static void Stop<T>(SceneObject? obj)
        where T : MyTween => Stop(typeof(T), obj);

    public static void Stop(Type type, SceneObject? obj)
    {
        CheckType(type);
        if (obj.IsAlive() && obj.GetComponent(type) is { } tween)
            DestroyNow(tween);
    }

    /// <summary>Does nothing: tweens are stopped one object at a time.</summary>
    public static void StopAll() { }

    public static Vector2 EaseVector2(TweenEaseFunction ease, Vector2 start, Vector2 end, float value) =>
        new(ease(start.X, end.X, value), ease(start.Y, end.Y, value));

    public static Vector3 EaseVector3(TweenEaseFunction ease, Vector3 start, Vector3 end, float value) =>
        new(ease(start.X, end.X, value), ease(start.Y, end.Y, value), ease(start.Z, end.Z, value));

    public static Color EaseColor(TweenEaseFunction ease, Color start, Color end, float value) =>
        new(
            ease(start.R, end.R, value),
            ease(start.G, end.G, value),
            ease(start.B, end.B, value),
            ease(start.A, end.A, value)
        );

    /// <summary>Each component on its own, with no spherical interpolation and no renormalising.</summary>
    public static Quaternion EaseQuaternion(
        TweenEaseFunction ease,
        Quaternion start,
        Quaternion end,
        float value
    ) =>
        new(
            ease(start.X, end.X, value),
            ease(start.Y, end.Y, value),
            ease(start.Z, end.Z, value),
            ease(start.W, end.W, value)
        );
}
