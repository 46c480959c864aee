using System.Numerics;
using Longroad.Engine;
using Longroad.Engine.Input;
using Longroad.Engine.Ui;

namespace Longroad.Devtools;

// The drag panel: the whole screen below the panel. A press starts tracking one pointer and runs one drag step at
// once, so that a click paints; a drag moves the camera, paints or clears; a release stops tracking.
public sealed partial class MapBlockMaker
{
    void HandlePointer(InputState input)
    {
        if (input.GetMouseButtonDown(0) && !ImmediateGui.PointerOverGui)
            OnTouchDown(input.MousePosition, 0);
        else if (nTouchID == 0 && input.GetMouseButton(0))
            OnTouchDrag(input.MousePosition, 0, input.MouseDelta);
        if (input.GetMouseButtonUp(0))
            OnTouchOut(0);
    }

    public void OnTouchDown(Vector2 position, int pointerId)
    {
        if (nTouchID != NoTouch)
            return;
        nTouchID = pointerId;
        OnTouchDrag(position, pointerId, Vector2.Zero);
    }

    public void OnTouchDrag(Vector2 position, int pointerId, Vector2 delta)
    {
        if (pointerId != nTouchID)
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

    public void OnTouchOut(int pointerId)
    {
        if (pointerId == nTouchID)
            nTouchID = NoTouch;
    }
}
