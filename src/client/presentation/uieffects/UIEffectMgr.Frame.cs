using Longroad.Core;
using Longroad.Engine;
using Longroad.Engine.Scene;

namespace Longroad.Presentation;

// The per-frame pass: following elements, queueing orphaned nodes and deleting a few nodes a step.
public sealed partial class UIEffectMgr
{
    public const string UpdateKey = "UIEffectMgr";

    /// <summary>The queueing and deleting run only in frames whose count this divides.</summary>
    const int StepFrames = 3;

    const float MovedLimit = 1e-10f;

    public UIEffectMgr() => Updater.Instance.AddUpdate(UpdateKey, OnUpdate);

    public void OnUpdate()
    {
        try
        {
            FollowElements();
            if (Time.FrameCount % StepFrames != 0)
                return;
            QueueOrphans();
            StepDelete();
        }
        catch (Exception e)
        {
            Debuger.LogError(e.ToString());
        }
    }

    void FollowElements()
    {
        foreach (var (node, rely) in dicMoveEff)
        {
            if (!node.IsAlive() || !node.SceneObject.ActiveInHierarchy || !rely.IsAlive())
                continue;
            var target = rely.Position;
            if ((node.Position - target).LengthSquared() >= MovedLimit)
                node.Position = target;
        }
    }

    // A node whose element has gone, or whose effect its own lifetime destroyed, is not shown for ever.
    void QueueOrphans()
    {
        listWaiteDelete.Clear();
        foreach (var (node, rely) in dicShow)
            if (
                !rely.IsAlive()
                || !node.IsAlive()
                || (!setLoading.Contains(node) && node.Transform.ChildCount == 0)
            )
                listWaiteDelete.Add(node);
        foreach (var node in listWaiteDelete)
            AddDeleteList(node);
        listWaiteDelete.Clear();
    }

    /// <summary>
    /// Deletes up to <see cref="STEP_DELET_NUM"/> nodes from the first queues, and once that many are gone one more
    /// from every further queue, so that no name waits behind a long queue of another.
    /// </summary>
    void StepDelete()
    {
        listDeleteName.Clear();
        var count = 0;
        foreach (var (name, queue) in dicWaitDelete)
        {
            if (queue.Count == 0)
            {
                listDeleteName.Add(name);
                continue;
            }
            do
            {
                Delete(queue.Dequeue());
                count++;
            } while (count < STEP_DELET_NUM && queue.Count > 0);
            if (queue.Count == 0)
                listDeleteName.Add(name);
        }
        numName = listDeleteName.Count;
        for (var i = 0; i < numName; i++)
            dicWaitDelete.Remove(listDeleteName[i]);
        listDeleteName.Clear();
    }

    void Delete(SceneObject? node)
    {
        if (node is null)
            return;
        if (dicShow.Remove(node))
            Debuger.LogError("删除UI特效的时候显示列表还存在特效：" + node.Name);
        else if (dicHide.Remove(node))
            Debuger.LogError("删除UI特效的时候隐藏列表还存在特效：" + node.Name);
        dicStepCallBack.Remove(node);
        setLoading.Remove(node);
        EngineObject.DestroyNow(node);
    }
}
