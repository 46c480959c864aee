using System.Numerics;
using Longroad.Engine;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;
using Longroad.Engine.Ui;

namespace Longroad.ScriptHelpers;

public static partial class EngineExtend
{
    // How many children one EX_ClearChild call destroys at most; a caller with more calls again.
    const int MaxClearedPerCall = 1001;

    static readonly Vector2 s_centre = new(0.5f);

    /// <summary>Parents an item under <paramref name="root"/>, centred, at scale one, and <paramref name="side"/> units square unless it is 0.</summary>
    public static void Ex_SetItemInit(this RectTransform rt, Transform? root, int side)
    {
        ArgumentNullException.ThrowIfNull(rt);
        rt.SetParent(root, keepWorldPose: true);
        if (side != 0)
            rt.SizeDelta = new Vector2(side, side);
        rt.AnchorMin = rt.AnchorMax = s_centre;
        rt.LocalPosition = Vector3.Zero;
        rt.LocalScale = Vector3.One;
    }

    /// <summary>Parents <paramref name="rt"/> under <paramref name="root"/> and stretches it over the whole of it.</summary>
    public static void Ex_SetFullChild(this RectTransform rt, Transform? root)
    {
        ArgumentNullException.ThrowIfNull(rt);
        rt.SetParent(root, keepWorldPose: true);
        rt.LocalPosition = Vector3.Zero;
        rt.LocalRotation = Quaternion.Identity;
        rt.LocalScale = Vector3.One;
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.OffsetMin = Vector2.Zero;
        rt.OffsetMax = Vector2.Zero;
    }

    /// <summary>Parents a present object under <paramref name="root"/> at its origin, unturned, at scale one, last among its siblings.</summary>
    public static void Ex_SetAsChildObj(this SceneObject? go, Transform? root)
    {
        if (!go.IsAlive())
            return;
        var t = go.Transform;
        t.SetParent(root, keepWorldPose: true);
        t.LocalScale = Vector3.One;
        t.LocalPosition = Vector3.Zero;
        t.LocalRotation = Quaternion.Identity;
        t.SetAsLastSibling();
    }

    /// <summary>Parents <paramref name="go"/> under <paramref name="root"/> at its origin and scale one; its rotation and sibling place stay.</summary>
    public static void Ex_SetAsChildObj(this SceneObject go, Transform? root, bool isKeep)
    {
        ArgumentNullException.ThrowIfNull(go);
        var t = go.Transform;
        t.SetParent(root, isKeep);
        t.LocalScale = Vector3.One;
        t.LocalPosition = Vector3.Zero;
    }

    /// <summary>Destroys the last children, at once, until <paramref name="count"/> are left, at most 1001 of them per call.</summary>
    public static void EX_ClearChild(this Transform trans, int count)
    {
        ArgumentNullException.ThrowIfNull(trans);
        for (var i = 0; i < MaxClearedPerCall && trans.ChildCount > count; i++)
            EngineObject.DestroyNow(trans.GetChild(trans.ChildCount - 1).SceneObject);
    }

    /// <summary>Deactivates the active children from index <paramref name="count"/> on.</summary>
    public static void EX_HideChild(this Transform trans, int count)
    {
        ArgumentNullException.ThrowIfNull(trans);
        for (var i = Math.Max(count, 0); i < trans.ChildCount; i++)
        {
            var child = trans.GetChild(i).SceneObject;
            if (child.IsAlive() && child.ActiveSelf)
                child.SetActive(false);
        }
    }

    /// <summary>
    /// Gives <paramref name="state"/> to every object in the active part of the tree that has a component of the
    /// kind named <paramref name="type"/> and whose name does not begin with <paramref name="fillter"/>. The objects
    /// are all found first, so that hiding one does not hide its matches from the search.
    /// </summary>
    public static void Ex_ChangeChildStateByComp(
        this SceneObject obj,
        string type,
        bool state,
        string? fillter
    )
    {
        ArgumentNullException.ThrowIfNull(obj);
        var found = new List<SceneObject>();
        CollectWithComponent(obj, type, found);
        foreach (var o in found)
        {
            if (!o.Name.StartsWith(fillter ?? "", StringComparison.Ordinal))
                o.SetActive(state);
        }
    }

    public static void Ex_SetObjsActive(List<SceneObject?>? items, bool state)
    {
        if (items is null)
            return;
        foreach (var item in items)
        {
            if (item.IsAlive() && item.ActiveSelf != state)
                item.SetActive(state);
        }
    }

    public static void SetActive(this Transform? trans, bool state)
    {
        if (trans.IsAlive())
            trans.SceneObject.SetActive(state);
    }

    /// <summary>Shows (or, with false, hides) every renderer in the active part of the tree.</summary>
    public static void SetGameObjectShowState(this SceneObject obj, bool state)
    {
        ArgumentNullException.ThrowIfNull(obj);
        var renderers = new List<Renderer>();
        obj.GetComponentsInChildren(renderers);
        foreach (var r in renderers)
            r.Enabled = state;
    }

    /// <summary>The names from the root of the hierarchy down to <paramref name="conp"/>, joined by "/"; "" when it is missing.</summary>
    public static string EX_GetGameObjectPath(this Transform? conp) => conp.IsAlive() ? conp.Path : "";

    public static string EX_GetGameObjectPath(this Component? conp) =>
        conp.IsAlive() ? conp.Transform.Path : "";

    static void CollectWithComponent(SceneObject o, string type, List<SceneObject> found)
    {
        if (!o.ActiveSelf)
            return;
        if (o.GetComponent(type) is not null)
            found.Add(o);
        var t = o.Transform;
        for (var i = 0; i < t.ChildCount; i++)
            CollectWithComponent(t.GetChild(i).SceneObject, type, found);
    }
}
