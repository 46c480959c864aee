using Longroad.Engine;
using Longroad.Engine.Scene;

namespace Longroad.ScriptHelpers;

public static partial class EngineExtend
{
    /// <summary>The layer of skill effects, which <see cref="SetLayerExcludeEffect"/> leaves alone.</summary>
    public const string SkillEffectLayer = "SkillEffect";

    /// <summary>Sets the layer on the whole tree, children before their parent; nothing for a missing root or a layer outside 0..31.</summary>
    public static void SetLayer(this Transform? root, int layer)
    {
        if (!root.IsAlive() || !IsLayer(layer))
            return;
        for (var i = 0; i < root.ChildCount; i++)
            root.GetChild(i).SetLayer(layer);
        root.SceneObject.Layer = layer;
    }

    /// <summary>The same as <see cref="SetLayer"/>, except that a node already on "SkillEffect" keeps its tree as it is.</summary>
    public static void SetLayerExcludeEffect(this Transform? root, int layer)
    {
        if (!root.IsAlive() || !IsLayer(layer))
            return;
        if (root.SceneObject.Layer == Layers.NameToLayer(SkillEffectLayer))
            return;
        for (var i = 0; i < root.ChildCount; i++)
            root.GetChild(i).SetLayerExcludeEffect(layer);
        root.SceneObject.Layer = layer;
    }

    public static void EX_SetLayer(this SceneObject? obj, string layerName, bool bSetAllChild, bool bComplete)
    {
        if (obj.IsAlive())
            obj.EX_SetLayer(Layers.NameToLayer(layerName), bSetAllChild, bComplete);
    }

    /// <summary>
    /// Moves the object to the layer, and with <paramref name="bSetAllChild"/> its whole tree. An object already on
    /// the layer has its tree set only when <paramref name="bComplete"/> asks for it as well.
    /// </summary>
    public static void EX_SetLayer(this SceneObject? obj, int layer, bool bSetAllChild, bool bComplete) =>
        SetLayerWith(obj, layer, bSetAllChild, bComplete, SetLayer);

    /// <summary>The rule of <see cref="EX_SetLayer(SceneObject?, int, bool, bool)"/>, with skill effects left alone.</summary>
    public static void EX_SetLayer_Exclude_Effect(
        this SceneObject? obj,
        int layer,
        bool bSetAllChild,
        bool bComplete
    ) => SetLayerWith(obj, layer, bSetAllChild, bComplete, SetLayerExcludeEffect);

    public static void Ex_SetObjLayer(this SceneObject obj, string layerName) =>
        obj.Ex_SetObjLayer(Layers.NameToLayer(layerName));

    public static void Ex_SetObjLayer(this SceneObject obj, int layer)
    {
        ArgumentNullException.ThrowIfNull(obj);
        obj.Transform.SetLayer(layer);
    }

    static void SetLayerWith(
        SceneObject? obj,
        int layer,
        bool all,
        bool complete,
        Action<Transform?, int> tree
    )
    {
        if (!obj.IsAlive() || !IsLayer(layer))
            return;
        if (obj.Layer != layer)
        {
            obj.Layer = layer;
            if (all)
                tree(obj.Transform, layer);
        }
        else if (all && complete)
            tree(obj.Transform, layer);
    }

    // An unknown layer name reads as -1; such a number leaves every layer as it was.
    static bool IsLayer(int layer) => layer is >= 0 and < Layers.Count;
}
