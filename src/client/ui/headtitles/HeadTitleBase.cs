using System.Numerics;
using Longroad.Engine;
using Longroad.Engine.Scene;
using Longroad.Engine.Ui;
using Longroad.Entities;
using Longroad.Game;
using Longroad.Resources;

namespace Longroad.Ui;

/// <summary>
/// An entity's name plate: one pooled pair of UI objects (text and image) on the head-title layer,
/// kept at the screen position of the entity's head-title anchor, with the named parts inside them
/// and the rectangles that the scripts attach to the title.
/// </summary>
public sealed partial class HeadTitleBase : GhostComp
{
    /// <summary>Below this squared distance the title counts as not moved and nothing is written.</summary>
    public const float MinMoveSqr = 9.99999944e-11f;

    public List<RectTransform>? mShowRectQueue;

    public SceneObject? HeadText;

    public SceneObject? HeadImage;

    public Vector3 lastSyncHeadPisition;

    public float syncHeadOffsetDis;

    // Set while hidden: hiding moved both objects to the origin, so the next placement writes
    // whether or not the anchor has moved since.
    bool mustWritePosition;

    public override int CompType => (int)GhostCompType.HeadTitleBase;

    public override void InitComp(int eid, Ghost ghost)
    {
        base.InitComp(eid, ghost);
        mShowRectQueue = new();
        OnUseThis();
    }

    public void OnUseThis()
    {
        var pair = CacheObjects.PopHeadTitleObj(Eid);
        SetShowObj(pair.HeadText, pair.HeadImage);
        SetShowObjState(true);
    }

    public void SetShowObj(SceneObject? text, SceneObject? image)
    {
        HeadText = text;
        HeadImage = image;
        if (text.IsAlive())
            text.Transform.LocalScale = Vector3.One;
        if (image.IsAlive())
            image.Transform.LocalScale = Vector3.One;
        ForgetParts();
        mustWritePosition = true;
    }

    public void SetShowObjState(bool state)
    {
        if (!HeadText.IsAlive() || !HeadImage.IsAlive())
            return;
        var text = HeadText.Transform;
        var image = HeadImage.Transform;
        if (state)
        {
            text.LocalScale = Vector3.One;
            image.LocalScale = Vector3.One;
            SetShowObjPosition();
            return;
        }
        text.LocalScale = Vector3.Zero;
        image.LocalScale = Vector3.Zero;
        text.LocalPosition = Vector3.Zero;
        image.LocalPosition = Vector3.Zero;
        mustWritePosition = true;
    }

    /// <summary>Puts both objects at the screen point of the entity's head-title anchor; runs every frame, without allocating.</summary>
    public void SetShowObjPosition()
    {
        if (!HeadText.IsAlive() || !HeadImage.IsAlive() || !Ghost.IsAlive())
            return;
        if (FrameCamera() is not { } camera)
            return;
        var scale = GameMain.fUIScale;
        var position =
            BuiltinClassExtension.EX_WorldToScreenPoint(camera, Ghost.m_HeadTitleGlobalHeight) * scale;
        if (!mustWritePosition && Vector3.DistanceSquared(position, lastSyncHeadPisition) < MinMoveSqr)
            return;
        mustWritePosition = false;
        lastSyncHeadPisition = position;
        HeadText.Transform.LocalPosition = position;
        HeadImage.Transform.LocalPosition = position;
    }

    // Every title of a frame projects with the same camera: one look-up a frame, whatever the
    // number of entities, and none that builds a missing rig again for each of them.
    static Engine.Rendering.Camera? s_camera;
    static int s_cameraFrame = -1;

    static Engine.Rendering.Camera? FrameCamera()
    {
        if (s_cameraFrame != Time.FrameCount || (s_camera is not null && !s_camera.IsAlive()))
        {
            s_cameraFrame = Time.FrameCount;
            s_camera = Global.Instance.MainCamera;
        }
        return s_camera.IsAlive() ? s_camera : null;
    }

    public override void OnUpdate()
    {
        base.OnUpdate();
        if (Ghost.IsAlive())
            StackShownRects();
    }

    public void AddHeadTitleRect(RectTransform rect) => mShowRectQueue?.Add(rect);

    public void RemoveHeadTitleRect(RectTransform rect) => mShowRectQueue?.Remove(rect);

    public void GetHeadtitleObj(out SceneObject? text, out SceneObject? image)
    {
        text = HeadText;
        image = HeadImage;
    }

    public void OnPopThis()
    {
        SetShowObjState(false);
        HeadText = null;
        HeadImage = null;
        ForgetParts();
        CacheObjects.PushHeadTitleObj(Eid);
    }

    public override void DisComp()
    {
        Ghost?.RemoveComp((int)GhostCompType.HeadTitleFunction);
        OnPopThis();
    }
}
