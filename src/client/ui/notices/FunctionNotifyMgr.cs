using System.Numerics;
using Longroad.Core;
using Longroad.Engine;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;
using Longroad.Engine.Ui;

namespace Longroad.Ui;

/// <summary>
/// A second way for the scripts to show short lines above the function tips: each array given to
/// <see cref="SetData"/> becomes one line, at most one per 0.1 s of real time, that rises to its
/// place, stays a moment and fades. Newer lines push older ones up. While a map loads, nothing
/// waits and the lines on screen are let go.
/// </summary>
public sealed class FunctionNotifyMgr : Behaviour
{
    public const string ItemTemplate = "Prefabs/UI/UIComponent/NotificationItem";

    /// <summary>How far a line rises, and the gap between stacked lines.</summary>
    public const float LineGap = 36;

    /// <summary>Seconds a line stays fully visible once it has risen.</summary>
    public const float HoldTime = 1.2f;

    public float tagEndPos = 147;

    /// <summary>Seconds a line takes to rise to its place, and to fade.</summary>
    public float tagTime = 0.3f;

    /// <summary>Real-time seconds between two lines.</summary>
    public float spaceTime = 0.1f;

    public readonly Queue<SceneObject> queItem = new();
    public readonly Queue<object?[]> queCacheData = new();
    public readonly List<SceneObject> listShowItems = new();

    /// <summary>Real time of the last line shown; 0 when none is.</summary>
    public float fTagLastShowTime;

    static FunctionNotifyMgr? _script;

    // When each shown line appeared, in real time, in the order of listShowItems.
    readonly List<float> _shownAt = new();
    Template? _template;

    /// <summary>The instance on the function-tip container, added there when missing.</summary>
    public static FunctionNotifyMgr? Get()
    {
        if (_script.IsAlive())
            return _script;
        var board = NoticeSupport.Container(
            NoticeSupport.NotifyLv2,
            NoticeFunction.BoardPath,
            nameof(FunctionNotifyMgr)
        );
        if (board is null)
            return null;
        _script = board.SceneObject.GetOrAddComponent<FunctionNotifyMgr>();
        return _script;
    }

    /// <summary>Queues one line: element 0's text form, and element 1's colour when it is one.</summary>
    public void SetData(object?[]? param)
    {
        if (param is not null)
            queCacheData.Enqueue(param);
    }

    /// <summary>Destroys every line object, spare or shown, and drops what waits.</summary>
    public void Clear()
    {
        while (queItem.Count > 0)
            Destroy(queItem.Dequeue());
        for (var i = 0; i < listShowItems.Count; i++)
            Destroy(listShowItems[i]);
        listShowItems.Clear();
        _shownAt.Clear();
        queCacheData.Clear();
    }

    /// <summary>Whether enough real time has passed since the last line for another.</summary>
    public bool CheckCanNew() => !(fTagLastShowTime > 0 && Time.RealTime - fTagLastShowTime < spaceTime);

    /// <summary>Kept for the scripts: the lines on screen move and leave by themselves each frame.</summary>
    public void CheckShowItmeListState() { }

    /// <summary>Kept for the scripts: each line's place follows from its age, so there is nothing to reset.</summary>
    public void ResetPos(float fTime) { }

    protected override void OnUpdate()
    {
        if (GameStateMgr.gs == (int)GameState.Loading)
        {
            queCacheData.Clear();
            for (var i = 0; i < listShowItems.Count; i++)
                queItem.Enqueue(listShowItems[i]);
            listShowItems.Clear();
            _shownAt.Clear();
            fTagLastShowTime = 0;
            return;
        }
        MoveLines(Time.DeltaTime);
        if ((listShowItems.Count > 0 || queCacheData.Count > 0) && CheckCanNew())
            JoinNewItem();
    }

    /// <summary>Shows the next waiting line, if any, in a spare object or a new one.</summary>
    public void JoinNewItem()
    {
        if (queCacheData.Count == 0)
            return;
        var param = queCacheData.Dequeue();
        var item = TakeItem();
        if (item is null)
            return;
        item.Transform.LocalScale = Vector3.One;
        item.Transform.LocalPosition = Vector3.Zero;
        if (NoticeSupport.FirstLabel(item) is { } label)
        {
            label.Text = NoticeSupport.TextOf(param, 0);
            label.Color = param.Length > 1 && param[1] is Color c ? c : Color.White;
        }
        SetAlpha(item, 1);
        item.SetActive(true);
        listShowItems.Add(item);
        _shownAt.Add(Time.RealTime);
        fTagLastShowTime = Time.RealTime;
    }

    SceneObject? TakeItem()
    {
        while (queItem.Count > 0)
        {
            var spare = queItem.Dequeue();
            if (spare.IsAlive())
                return spare;
        }
        _template ??= NoticeSupport.LoadTemplate(ItemTemplate, nameof(FunctionNotifyMgr));
        return _template?.Instantiate(Transform);
    }

    // Each line rises towards its place, above the newer ones, then fades and goes back to the spares.
    void MoveLines(float deltaTime)
    {
        var now = Time.RealTime;
        var step = tagTime > 0 ? tagEndPos / tagTime * deltaTime : float.MaxValue;
        for (var i = listShowItems.Count - 1; i >= 0; i--)
        {
            var item = listShowItems[i];
            var age = now - _shownAt[i];
            if (!item.IsAlive() || age >= HoldTime + 2 * tagTime)
            {
                if (item.IsAlive())
                {
                    item.SetActive(false);
                    queItem.Enqueue(item);
                }
                listShowItems.RemoveAt(i);
                _shownAt.RemoveAt(i);
                continue;
            }
            var target = tagEndPos + LineGap * (listShowItems.Count - 1 - i);
            var at = item.Transform.LocalPosition;
            at.Y = Math.Min(target, at.Y + step);
            item.Transform.LocalPosition = at;
            var fade = age - HoldTime - tagTime;
            SetAlpha(item, fade <= 0 ? 1 : 1 - fade / tagTime);
        }
    }

    static void SetAlpha(SceneObject item, float alpha)
    {
        var group = item.GetComponent<CanvasGroup>() ?? item.AddComponent<CanvasGroup>();
        group.Alpha = alpha;
    }
}
