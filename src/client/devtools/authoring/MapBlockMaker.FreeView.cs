using System.Numerics;
using Longroad.Engine;
using Longroad.Engine.Input;
using Longroad.Engine.Ui;

namespace Longroad.Devtools;

// The free view: F3 hands the camera to the editor camera, which flies in perspective (W, A, S, D, the wheel, a right
// drag) to look at the map from any side. Painting and the view drag need the top-down view, so the left button
// does nothing there; F3 again puts the camera back where the top-down view left it.
public sealed partial class MapBlockMaker
{
    /// <summary>The key that switches between the top-down view and the free view.</summary>
    public const Key FreeViewKey = Key.F3;

    /// <summary>How high above the top-down view's centre, and how far south of it, the free view starts.</summary>
    public const float FreeViewHeight = 40;

    /// <summary>The editor camera on the painter's camera; it flies only while the free view is on.</summary>
    public EditorCameraControl? mFreeCamera;

    /// <summary>True while the editor camera has the view.</summary>
    public bool mFreeView;

    Vector3 m_topDownPosition;
    Quaternion m_topDownRotation;

    /// <summary>Switches the view; true when the free view is on afterwards.</summary>
    public bool SwitchView()
    {
        if (!tranformCamera.IsAlive() || !m_pCamera.IsAlive() || !mFreeCamera.IsAlive())
            return mFreeView = false;
        if (mOrbitView)
            return false;
        if (!mFreeView)
        {
            LeaveTopDown();
            // Looking north and down at 45 degrees onto the point the top-down view was centred on.
            var centre = m_topDownPosition with
            {
                Y = 0,
            };
            tranformCamera.Position = centre + new Vector3(0, FreeViewHeight, -FreeViewHeight);
            mFreeCamera.x = 0;
            mFreeCamera.y = 45;
            tranformCamera.EulerAnglesWorld = new Vector3(mFreeCamera.y, mFreeCamera.x, 0);
        }
        else
            BackToTopDown();
        mFreeCamera.isActivated = false;
        mFreeCamera.Enabled = mFreeView;
        return mFreeView;
    }

    // Both the free and the orbit view keep the top-down pose to come back to, draw in perspective and leave the
    // left button alone.
    void LeaveTopDown()
    {
        m_topDownPosition = tranformCamera!.Position;
        m_topDownRotation = tranformCamera.Rotation;
        m_pCamera!.Orthographic = false;
        mFreeView = true;
        bDragCamera = false;
        mBrushShown = mClearBrushShown = false;
        mPosInfo = "";
        nTouchID = NoTouch;
    }

    void BackToTopDown()
    {
        tranformCamera!.Position = m_topDownPosition;
        tranformCamera.Rotation = m_topDownRotation;
        m_pCamera!.Orthographic = true;
        mFreeView = false;
        bDragCamera = true;
    }

    void CheckViewKey(InputState input)
    {
        if (input.GetKeyDown(FreeViewKey) && !ImmediateGui.KeyboardTaken)
            SwitchView();
    }
}
