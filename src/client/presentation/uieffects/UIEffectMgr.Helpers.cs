/*
 * Gives each effect a holder node and moves that node between the shown and hidden lists. A new
 * effect gets a fresh node from the template, and TakeOverEffect fills such a node with the child
 * of one waiting for deletion. An asynchronous load ends in CompAction, which finds its node
 * through the packet, puts the effect under it and runs the stored callback. Hide and Show carry
 * the node's element from one list to the other.
 */
using System.Numerics;
using Longroad.Core;
using Longroad.Engine;
using Longroad.Engine.Scene;
using Longroad.Engine.Ui;
using Longroad.Resources;
using Longroad.ScriptHelpers;
using Longroad.Ui;

namespace Longroad.Presentation;

// Making, reusing, showing and hiding nodes.
public sealed partial class UIEffectMgr
{
    /// <summary>A new node from the node template under the effect layer, at its origin, scale one.</summary>
    SceneObject? GetEmptyNode()
    {
        if (ResourceManager.Instance.LoadBundle(NODE_BUNDLE_PATH) is not { } template)
            return null;
        if (EngineObject.Instantiate(template) is not SceneObject node)
            return null;
        if (node.Transform is not RectTransform)
            node.AddComponent<RectTransform>();
        var t = node.Transform;
        t.SetParent(UIRootManager.Instance.UIEffectMgr?.Transform, false);
        t.LocalPosition = Vector3.Zero;
        t.LocalScale = Vector3.One;
        return node;
    }

    /// <summary>The front node of the name's deletion queue, or none.</summary>
    SceneObject? GetExistNode(string? name)
    {
        if (name is null || !dicWaitDelete.TryGetValue(name, out var queue) || queue.Count == 0)
            return null;
        // Peek leaves the node queued, so StepDelete still destroys it after its effect has been
        // taken.
        return queue.Peek();
    }

    /// <summary>A new node that takes the queued node's effect; the emptied node stays queued and goes later.</summary>
    SceneObject TakeOverEffect(SceneObject old, Action<SceneObject?>? callBack)
    {
        // Made before the old node is touched, so a missing template throws while that node still
        // holds its effect.
        var node =
            GetEmptyNode()
            ?? throw new InvalidOperationException(
                $"UI effect node template '{NODE_BUNDLE_PATH}' is missing"
            );
        // Needs at least one child; both callers rule out an emptied node first.
        var effect = old.Transform.GetChild(0).SceneObject;
        effect.Transform.SetParent(node.Transform, false);
        EffectPool.ResetEffect(effect);
        callBack?.Invoke(effect);
        return node;
    }

    static SceneObject? PutUnder(EngineObject asset, SceneObject node)
    {
        if (EngineObject.Instantiate(asset, node.Transform) is not SceneObject effect)
            return null;
        effect.Transform.LocalScale = Vector3.One;
        effect.Transform.LocalPosition = Vector3.Zero;
        return effect;
    }

    /// <summary>The asynchronous load of a node's effect has finished.</summary>
    void CompAction(EngineObject? asset, int packet)
    {
        try
        {
            var node = DataPacketPool.GetGo(packet, 0);
            // Destroyed after the node is read but before the early return, so a failed load
            // releases its packet too.
            DataPacketPool.destroyDataPacket(packet);
            if (node is null || !node.IsAlive() || asset is null)
                return;
            // Once out of this set, a shown node without a child is queued for deletion by
            // QueueOrphans.
            setLoading.Remove(node);
            if (node.Transform.ChildCount > 0)
            {
                Debuger.LogError(string.Format("UI特效异步完成后发现父结点已经存在其他特效:{0}", node.Name));
                node.Transform.EX_ClearChild(0);
            }
            var effect = PutUnder(asset, node);
            // Removing the callback as it is read lets it run only once; it gets null when no
            // scene object was made.
            if (dicStepCallBack.Remove(node, out var callBack))
                callBack?.Invoke(effect);
        }
        catch (Exception e)
        {
            Debuger.LogError(e.ToString());
        }
    }

    void CreateAddShowList(SceneObject? node, SceneObject? goRely)
    {
        if (node is null)
            return;
        if (dicHide.Remove(node))
            Debuger.LogError("隐藏列表还存在：" + node.Name);
        // Without an element the node is queued by the next pass.
        if (!dicShow.ContainsKey(node))
            dicShow.Add(node, goRely.IsAlive() ? goRely.Transform : null);
        if (node.IsAlive() && !node.ActiveSelf)
            node.SetActive(true);
    }

    void Hide(SceneObject? go)
    {
        if (go is null)
            return;
        if (go.IsAlive() && go.ActiveSelf)
            go.SetActive(false);
        // A node that was not shown is only deactivated and enters no list.
        if (!dicShow.Remove(go, out var rely))
            return;
        if (!dicHide.TryAdd(go, rely))
            Debuger.LogError("重复加入隐藏队列:" + go.Name);
    }

    void Show(SceneObject? go)
    {
        // Only a hidden node comes back: AddDeleteList takes nodes out of dicHide, so one queued
        // for deletion stays inactive.
        if (go is null || !dicHide.Remove(go, out var rely))
            return;
        if (go.IsAlive())
            go.SetActive(true);
        if (!dicShow.TryAdd(go, rely))
            Debuger.LogError("重复加入显示队列:" + go.Name);
    }
}
