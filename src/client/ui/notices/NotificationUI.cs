using System.Numerics;
using Longroad.Engine;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;

namespace Longroad.Ui;

/// <summary>
/// A panel's list of text notifications that the scripts add and remove, stacked bottom-up: the
/// newest row at the bottom, each older one a row higher. A removal leaves its gap until the
/// next row is added and the rows stack again.
/// </summary>
public sealed class NotificationUI : Behaviour
{
    public const float RowHeight = 33;

    /// <summary>The instance that started last.</summary>
    public static NotificationUI? Instance;

    /// <summary>Rows, oldest first.</summary>
    public readonly List<SceneObject> mNotificationList = new();

    /// <summary>The row template, set in the panel's template.</summary>
    public SceneObject? mNotificationItem;

    protected override void OnStart() => Instance = this;

    public void AddNotification(string? text, Color textColor)
    {
        if (!mNotificationItem.IsAlive())
            return;
        var row = Instantiate(mNotificationItem, Transform);
        row.SetActive(true);
        row.Transform.LocalScale = Vector3.One;
        if (NoticeSupport.FirstLabel(row) is { } label)
        {
            label.Text = text ?? "";
            label.Color = textColor;
        }
        mNotificationList.Add(row);
        var n = mNotificationList.Count;
        for (var i = 0; i < n; i++)
            if (mNotificationList[i].IsAlive())
                mNotificationList[i].Transform.LocalPosition = new Vector3(0, RowHeight * (n - 1 - i), 0);
    }

    public void RemoveNotification(SceneObject? obj)
    {
        if (obj is null || !mNotificationList.Remove(obj))
            return;
        Destroy(obj);
    }
}
