using System.Numerics;
using Longroad.Engine.Scene;
using Longroad.Engine.Ui;
using Longroad.Entities;

namespace Longroad.Ui;

/// <summary>
/// An entity's name plate: one pooled pair of UI objects (text and image) on the head-title layer,
/// kept at the screen position of the entity's head-title anchor, with the named parts inside them
/// and the rectangles that the scripts attach to the title.
/// </summary>
public sealed partial class HeadTitleBase : GhostComp
{
    public List<RectTransform>? mShowRectQueue;

    public SceneObject? HeadText;

    public SceneObject? HeadImage;

    public Vector3 lastSyncHeadPisition;

    public float syncHeadOffsetDis;

    Label? mNameText;
    SceneObject? mRectNameBG;
    RectTransform? m_NameBgRect = null; // skeleton: E4
    RectTransform? m_NameTextRect = null; // skeleton: E4
    Image? m_RandomMsgBg;
    RectTransform? m_RandomMsgBgRect = null; // skeleton: E4
    Label? m_RandomMsgText;
    RectTransform? m_RandomMsgTextRect = null; // skeleton: E4

    public override int CompType => (int)GhostCompType.HeadTitleBase;

    public Label? NameText
    {
        get => mNameText; // skeleton: E4
        set => mNameText = value;
    }

    public SceneObject? RectNameBG
    {
        get => mRectNameBG; // skeleton: E4
        set => mRectNameBG = value;
    }

    public RectTransform? NameBgRect => m_NameBgRect; // skeleton: E4

    public RectTransform? NameTextRect => m_NameTextRect; // skeleton: E4

    public Image? RandomMsgBg
    {
        get => m_RandomMsgBg; // skeleton: E4
        set => m_RandomMsgBg = value;
    }

    public RectTransform? RandomMsgBgRect => m_RandomMsgBgRect; // skeleton: E4

    public Label? RandomMsgText
    {
        get => m_RandomMsgText; // skeleton: E4
        set => m_RandomMsgText = value;
    }

    public RectTransform? RandomMsgTextRect => m_RandomMsgTextRect; // skeleton: E4

    public override void InitComp(int eid, Ghost ghost)
    {
        base.InitComp(eid, ghost);
        mShowRectQueue = new();
        // skeleton: E4
    }

    public void OnUseThis()
    {
        // skeleton: E4
    }

    public void SetShowObj(SceneObject? text, SceneObject? image)
    {
        // skeleton: E4
        HeadText = text;
        HeadImage = image;
    }

    public void SetShowObjState(bool state)
    {
        // skeleton: E4
    }

    public void SetShowObjPosition()
    {
        // skeleton: E4
    }

    public override void OnUpdate()
    {
        // skeleton: E4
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
        // skeleton: E4
    }

    public override void DisComp()
    {
        // skeleton: E4
    }

    public void SyncSingleItemPos()
    {
        // skeleton: E4
    }
}
