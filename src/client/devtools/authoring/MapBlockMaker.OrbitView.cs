using Longroad.Engine;
using Longroad.Engine.Input;
using Longroad.Engine.Ui;

namespace Longroad.Devtools;

// The orbit view: F8 hands the camera to the orbit camera, which circles the newest probe in perspective (a right
// drag turns it, the wheel zooms), to see a sampled height against the map from the side. Like the free view it
// leaves the left button alone; F8 again puts the camera back where the top-down view left it.
public sealed partial class MapBlockMaker
{
    /// <summary>The key that switches between the top-down view and the orbit view around the newest probe.</summary>
    public const Key OrbitViewKey = Key.F8;

    /// <summary>The pitch the orbit view starts at, in degrees, looking north.</summary>
    public const float OrbitStartPitch = 35;

    /// <summary>The orbit camera on the painter's camera; it turns only while the orbit view is on.</summary>
    public TFirstPersonCameraControl? mOrbitCamera;

    /// <summary>True while the orbit camera has the view (then <see cref="mFreeView"/> is true as well).</summary>
    public bool mOrbitView;

    /// <summary>Switches the orbit view; true when it is on afterwards. It needs a probe to circle.</summary>
    public bool SwitchOrbitView()
    {
        if (!tranformCamera.IsAlive() || !m_pCamera.IsAlive() || !mOrbitCamera.IsAlive())
            return false;
        if (!mOrbitView)
        {
            if (mFreeView || m_probes.Count == 0 || !m_probes[^1].IsAlive())
                return false;
            LeaveTopDown();
            tranformCamera.EulerAnglesWorld = new(OrbitStartPitch, 0, 0);
            mOrbitCamera.target = m_probes[^1].Transform;
            mOrbitCamera.x = 0;
            mOrbitCamera.y = OrbitStartPitch;
            mOrbitCamera.CalDistance();
        }
        else
            BackToTopDown();
        mOrbitView = !mOrbitView;
        mOrbitCamera.isActivated = false;
        mOrbitCamera.Enabled = mOrbitView;
        return mOrbitView;
    }

    void CheckOrbitKey(InputState input)
    {
        if (input.GetKeyDown(OrbitViewKey) && !ImmediateGui.KeyboardTaken)
            SwitchOrbitView();
    }
}
