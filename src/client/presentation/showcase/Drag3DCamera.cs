using System.Globalization;
using System.Numerics;
using Longroad.Engine;
using Longroad.Engine.Assets;
using Longroad.Engine.Scene;
using Longroad.Engine.Ui;
using Longroad.Entities;
using Longroad.Game;
using Longroad.Movement;
using Longroad.Widgets;

namespace Longroad.Presentation;

/// <summary>
/// An authors' preview: dragging orbits the camera rig round the model at a fixed radius, and the play button plays
/// the action clip and the effect typed into two fields (remembered for next time), at the slider's time scale.
/// </summary>
public sealed class Drag3DCamera : Behaviour
{
    /// <summary>The stored preference of the last effect played.</summary>
    public const string EffectKey = "test_eftName";

    /// <summary>The stored preference of the last action played.</summary>
    public const string ActionKey = "test_actionName";

    const int NoPointer = -1;
    const float Tiny = 0.00001f;

    float shownScale = float.NaN;

    /// <summary>The pointer that owns the drag, −1 for none.</summary>
    public int nTouchID = NoPointer;

    /// <summary>The camera rig's root, found at the first frame.</summary>
    public SceneObject? mMainCamera;

    /// <summary>The orbit's radius.</summary>
    public float fCameraDis = 2;

    /// <summary>The height of the orbit's centre.</summary>
    public float fCameraH = 0.5f;

    /// <summary>Degrees turned per unit of drag per second.</summary>
    public float fCameraRotSpeed = 100;

    /// <summary>The effect to play, typed in.</summary>
    public InputField? mEftName;

    /// <summary>The action clip to play, typed in.</summary>
    public InputField? mActionName;

    /// <summary>The game's time scale.</summary>
    public Slider? mTimeScale;

    /// <summary>Shows the time scale.</summary>
    public Label? mPlaySpeed;

    /// <summary>The effects' scale; kept for the template, nothing reads it.</summary>
    public Vector3 vEftScale = new(0.5f);

    /// <summary>The previewed model, found under "ModelRoot" at the first frame.</summary>
    public PlayerMoveControl? m_pPMC;

    protected override void OnCreate()
    {
        if (EventTriggerListener.Get(SceneObject) is not { } listener)
            return;
        listener.onDown = (_, _, id) =>
        {
            if (nTouchID == NoPointer)
                nTouchID = id;
        };
        listener.onDrag = (_, _, id, delta) => Drag(id, delta);
        listener.onDragOut = (_, id) => Release(id);
        listener.onUp = (_, id) => Release(id);
    }

    protected override void OnStart()
    {
        if (mEftName.IsAlive())
            mEftName!.Text = Preferences.GetString(EffectKey);
        if (mActionName.IsAlive())
            mActionName!.Text = Preferences.GetString(ActionKey);
        mMainCamera = Global.Instance.Camera_Game_Root;
        m_pPMC = SceneObject.Find("ModelRoot")?.GetComponentInChildren<PlayerMoveControl>(true);
        Drag(NoPointer, Vector2.Zero);
    }

    protected override void OnUpdate() => Place();

    /// <summary>Plays the typed action on the model and the typed effect on it, remembering both.</summary>
    public void PressPlay()
    {
        if (mActionName.IsAlive() && mActionName!.Text.Length > 0)
        {
            Preferences.SetString(ActionKey, mActionName.Text);
            m_pPMC.PlayClip(mActionName.Text, 1, false);
        }
        if (mEftName.IsAlive() && mEftName!.Text.Length > 0)
        {
            Preferences.SetString(EffectKey, mEftName.Text);
            EffectMgr.Instance?.PlayEffect(mEftName.Text, m_pPMC?.SceneObject, false, 0, null, 0, null);
        }
    }

    void Release(int id)
    {
        if (nTouchID == id)
            nTouchID = NoPointer;
    }

    void Drag(int id, Vector2 delta)
    {
        if (id != nTouchID || !mMainCamera.IsAlive())
            return;
        var rig = mMainCamera!.Transform;
        var centre = new Vector3(0, fCameraH, 0);
        var step = fCameraRotSpeed * Time.DeltaTime * MathF.PI / 180;
        RotateAround(rig, centre, Vector3.UnitY, delta.X * step);
        RotateAround(rig, centre, rig.Right, -delta.Y * step);
        Place();
    }

    void Place()
    {
        if (mMainCamera.IsAlive())
        {
            var rig = mMainCamera!.Transform;
            var lowered = rig.Position - new Vector3(0, fCameraH, 0);
            if (lowered.LengthSquared() <= Tiny * Tiny)
                rig.Position = new Vector3(0, fCameraH, 0);
            else
            {
                rig.Forward = -lowered;
                rig.Position = Vector3.Normalize(lowered) * fCameraDis + new Vector3(0, fCameraH, 0);
            }
        }
        if (!mTimeScale.IsAlive())
            return;
        var scale = mTimeScale!.Value;
        Time.TimeScale = scale;
        // The text is made only when the slider has moved, not every frame.
        if (mPlaySpeed.IsAlive() && scale != shownScale)
        {
            shownScale = scale;
            mPlaySpeed!.Text = "x" + scale.ToString(CultureInfo.InvariantCulture);
        }
    }

    static void RotateAround(Transform t, Vector3 point, Vector3 axis, float radians)
    {
        var turn = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), radians);
        t.Position = point + Vector3.Transform(t.Position - point, turn);
        t.Rotation = turn * t.Rotation;
    }
}
