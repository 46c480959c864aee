using Longroad.Core;
using Longroad.Engine;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;
using Longroad.Entities;

namespace Longroad.Presentation;

/// <summary>The effect services other parts call: a finish callback on an effect, and greying an entity out for a time.</summary>
public static class EffectFacade
{
    public const string SolidifyKey = "Solidify";
    public const string UnsolidifyKey = "Unsolidify";

    /// <summary>The material property of the petrify look: 1 grey, 0 coloured.</summary>
    public const string GreyProperty = "_IsGrey";

    // Reused by the per-frame look, which must not allocate.
    static readonly List<Renderer> s_renderers = new();

    public static void SetEffectDestroyCallBack(SceneObject? eff, DestroyForTime.OnDestroyEffect? callback)
    {
        if (eff.IsAlive() && eff.GetComponent<DestroyForTime>() is { } life)
            life.SetDestroyEffectCallBack(callback);
    }

    /// <summary>
    /// Keeps the entity grey with its animation stopped for <paramref name="duration"/> seconds
    /// (and so it stays: the end undoes nothing); 0 restores it once, a negative duration keeps
    /// restoring until the next call.
    /// </summary>
    public static void Solidify(Ghost? ghost, float duration)
    {
        if (!ghost.IsAlive())
            return;
        var n = ghost.EID;
        TimeMgr.Instance.RmvTimeInterval(SolidifyKey + n);
        TimeMgr.Instance.RmvTimeInterval(UnsolidifyKey + n);
        var key = (duration > 0 ? SolidifyKey : UnsolidifyKey) + n;
        TimeMgr.Instance.AddTimeInterval(
            key,
            new TimerStruct(duration, true, (k, left) => refreshSolidification(ghost, k, left))
        );
    }

    public static void SolidifyImmediate(Ghost? ghost, bool state)
    {
        if (!ghost.IsAlive())
            return;
        var any = false;
        foreach (var renderer in GreyRenderers(ghost))
        {
            renderer.Material?.SetFloat(GreyProperty, state ? 1 : 0);
            any = true;
        }
        if (!any)
            return;
        if (state)
            ghost.StopClip();
        else
            ghost.ContinuePlayClip();
    }

    // Runs every frame of a grey interval: the look itself finds the renderers, once.
    public static void refreshSolidification(Ghost? ghost, string? keyName, float time)
    {
        SolidifyImmediate(
            ghost,
            keyName is null || !keyName.StartsWith(UnsolidifyKey, StringComparison.Ordinal)
        );
    }

    // The renderers below the entity whose shared material knows the grey look.
    static List<Renderer> GreyRenderers(Ghost ghost)
    {
        s_renderers.Clear();
        ghost.SceneObject.GetComponentsInChildren(s_renderers, true);
        for (var i = s_renderers.Count - 1; i >= 0; i--)
            if (s_renderers[i].SharedMaterial is not { } shared || !shared.HasProperty(GreyProperty))
                s_renderers.RemoveAt(i);
        return s_renderers;
    }
}
