using System.Numerics;
using Longroad.Engine.Scene;

namespace Longroad.Widgets;

/// <summary>Turns another object about its vertical axis as the player drags sideways on this one, such as a model in a panel.</summary>
public sealed class DragItem : Behaviour
{
    public const int NoPointer = -1;

    /// <summary>The object to turn.</summary>
    public Transform? mItem;

    /// <summary>The pointer that owns the drag; <see cref="NoPointer"/> for none.</summary>
    [NotSerialized]
    public int nTouchID = NoPointer;

    protected override void OnCreate()
    {
        var listener = EventTriggerListener.Get(SceneObject)!;
        listener.onDown = OnDown;
        listener.onDrag = OnDrag;
        listener.onDragOut = Release;
        listener.onUp = Release;
    }

    // The first finger down takes the drag; the others are ignored until it lets go.
    void OnDown(SceneObject? go, Vector2 position, int id)
    {
        if (nTouchID == NoPointer)
            nTouchID = id;
    }

    void OnDrag(SceneObject? go, Vector2 position, int id, Vector2 delta)
    {
        if (id == nTouchID && mItem is not null && !mItem.IsDestroyed)
            mItem.Rotate(new Vector3(0, -delta.X, 0));
    }

    void Release(SceneObject? go, int id)
    {
        if (id == nTouchID)
            nTouchID = NoPointer;
    }
}
