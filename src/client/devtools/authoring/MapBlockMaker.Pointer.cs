using System.Numerics;
using Longroad.Engine;
using Longroad.Engine.Scene;
using Longroad.Engine.Ui;
using Longroad.Widgets;

namespace Longroad.Devtools;

// The drag panel: an interface object over the whole screen, under the tool's panel, whose pointer events come here.
// A press starts tracking one pointer and runs one drag step at once, so that a click paints; a drag moves the
// camera, paints or clears; the end of the drag or a release stops tracking.
public sealed partial class MapBlockMaker
{
    /// <summary>The name of the drag panel the painter looks up when none was given.</summary>
    public const string DragPanelName = "DragPanel";

    /// <summary>The full-screen panel whose pointer events paint, clear or move the view.</summary>
    public SceneObject? mDragPanel;

    void BindDragPanel()
    {
        mDragPanel ??= SceneObject.Find(DragPanelName);
        if (!mDragPanel.IsAlive())
            return;
        var listener = EventTriggerListener.Get(mDragPanel)!;
        listener.onDown = OnTouchDown;
        listener.onDrag = OnTouchDrag;
        listener.onDragOut = OnTouchOut;
        listener.onUp = OnTouchOut;
    }

    public void OnTouchDown(SceneObject? go, Vector2 position, int pointerId)
    {
        // A press on the tool's panel belongs to the panel; the free view leaves the left button alone.
        if (nTouchID != NoTouch || mFreeView || ImmediateGui.PointerOverGui)
            return;
        nTouchID = pointerId;
        // The mode is that of the keys held at the press, even when one went down in the same frame.
        UpdateMode(Host.Current.Input);
        OnTouchDrag(go, position, pointerId, Vector2.Zero);
    }

    public void OnTouchDrag(SceneObject? go, Vector2 position, int pointerId, Vector2 delta)
    {
        if (pointerId != nTouchID || mFreeView)
            return;
        if (bDragCamera)
        {
            if (tranformCamera.IsAlive())
                tranformCamera.Position += new Vector3(
                    delta.X * -0.2f * mAllScale,
                    0,
                    delta.Y * -0.2f * mAllScale
                );
            return;
        }
        var origin = Engine.Rendering.Camera.Main?.ScreenPointToRay(position).Origin ?? Vector3.Zero;
        var (bx, by) = CellAt(origin.X, origin.Z);
        var n = (int)mBrushScale;
        for (var i = 0; i < n; i++)
        for (var j = 0; j < n; j++)
        {
            var x = (int)(bx - n * 0.5f + 0.5f + i);
            var y = (int)(by - n * 0.5f + 0.5f + j);
            if (mBrushShown)
                AddBlock(x, y);
            else
                ClearBlock(x, y);
        }
    }

    public void OnTouchOut(SceneObject? go, int pointerId)
    {
        if (pointerId == nTouchID)
            nTouchID = NoTouch;
    }
}
