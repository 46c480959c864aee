using Longroad.Core;
using Longroad.Engine;
using Longroad.Engine.Scene;
using Longroad.Resources;

namespace Longroad.Presentation;

// The operations the panel scripts call on nodes.
public sealed partial class UIEffectMgr
{
    Action<EngineObject?, int>? _onLoaded;

    /// <summary>A new node for the effect, loaded asynchronously and placed on the element.</summary>
    public SceneObject? StepCreateEffect(
        string? eftName,
        SceneObject? goRely,
        Action<SceneObject?>? callBack,
        bool bCoerceCreateNew = false,
        bool needSynMove = false
    )
    {
        SceneObject? node = null;
        try
        {
            var old = bCoerceCreateNew ? null : GetExistNode(eftName);
            if (old.IsAlive() && old.Transform.ChildCount > 0)
                node = TakeOverEffect(old, callBack);
            else
            {
                node = GetEmptyNode();
                if (node is null)
                    return null;
                if (callBack is not null)
                    dicStepCallBack[node] = callBack;
                else
                    dicStepCallBack.Remove(node);
                setLoading.Add(node);
                var packet = DataPacketPool.newDataPacket();
                DataPacketPool.SetGo(packet, node);
                _onLoaded ??= CompAction;
                ResourceManager.Instance.StepLoadBundle(EFFECT_DIR_PATH + eftName, _onLoaded, packet);
            }
            CreateAddShowList(node, goRely);
            node.Name = eftName ?? "";
            if (goRely.IsAlive())
            {
                node.Transform.Position = goRely.Transform.Position;
                if (needSynMove)
                    dicMoveEff[node.Transform] = goRely.Transform;
            }
            return node;
        }
        catch (Exception e)
        {
            Debuger.LogError(e.ToString());
            return node;
        }
    }

    /// <summary>A new node for the effect, loaded at once; it stays at the effect layer's origin.</summary>
    public SceneObject? CreateEffect(
        string? eftName,
        SceneObject? goRely,
        Action<SceneObject?>? callBack,
        bool bCoerceCreateNew = false
    )
    {
        SceneObject? node = null;
        try
        {
            var old = bCoerceCreateNew ? null : GetExistNode(eftName);
            if (old.IsAlive() && old.Transform.ChildCount == 0)
            {
                // An emptied node moves to the end of its queue and is not used; queueing it again
                // without taking it from the front would list it twice.
                dicWaitDelete[old.Name].Dequeue();
                AddDeleteList(old);
                old = null;
            }
            if (old.IsAlive())
                node = TakeOverEffect(old, callBack);
            else
            {
                node = GetEmptyNode();
                if (node is null)
                    return null;
                if (ResourceManager.Instance.LoadBundle(EFFECT_DIR_PATH + eftName) is { } asset)
                {
                    var effect = PutUnder(asset, node);
                    callBack?.Invoke(effect);
                }
            }
            CreateAddShowList(node, goRely);
            node.Name = eftName ?? "";
            return node;
        }
        catch (Exception e)
        {
            Debuger.LogError(e.ToString());
            return node;
        }
    }

    public void HideEffect(SceneObject? go)
    {
        try
        {
            Hide(go);
        }
        catch (Exception e)
        {
            Debuger.LogError(e.ToString());
        }
    }

    public void ShowEffect(SceneObject? go)
    {
        try
        {
            Show(go);
        }
        catch (Exception e)
        {
            Debuger.LogError(e.ToString());
        }
    }

    /// <summary>Shows the node again and lets it follow another element from now on.</summary>
    public void SetEffectPos(SceneObject? go, SceneObject? goRely)
    {
        try
        {
            if (go is null)
                return;
            Show(go);
            if (!goRely.IsAlive())
                return;
            if (dicShow.ContainsKey(go))
                dicShow[go] = goRely.Transform;
            if (go.IsAlive())
                dicMoveEff[go.Transform] = goRely.Transform;
        }
        catch (Exception e)
        {
            Debuger.LogError(e.ToString());
        }
    }

    /// <summary>Puts the node, inactive and no longer shown, hidden or following, at the end of its name's queue.</summary>
    public void AddDeleteList(SceneObject? go)
    {
        try
        {
            if (go is null)
                return;
            if (!dicWaitDelete.TryGetValue(go.Name, out var queue))
                dicWaitDelete[go.Name] = queue = new Queue<SceneObject>();
            if (dicShow.ContainsKey(go))
                Hide(go);
            else if (go.IsAlive())
                go.SetActive(false);
            dicHide.Remove(go);
            // A node destroyed from outside stops following too, or its entry would stay for ever.
            dicMoveEff.Remove(go.Transform);
            queue.Enqueue(go);
        }
        catch (Exception e)
        {
            Debuger.LogError(e.ToString());
        }
    }
}
