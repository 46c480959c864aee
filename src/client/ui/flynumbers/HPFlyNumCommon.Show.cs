using System.Numerics;
using Longroad.Core;
using Longroad.Engine;
using Longroad.Engine.Animation;
using Longroad.Engine.Scene;
using Longroad.Engine.Ui;
using Longroad.Entities;

namespace Longroad.Ui;

// Showing a number, and the per-frame pass that parks it again once its clip has faded it out.
public sealed partial class HPFlyNumCommon
{
    public const string NoTemplate = "HPFlyNum Proto is null";

    /// <summary>
    /// Shows one number over entity <paramref name="target"/>. It is placed once; its movement
    /// afterwards is its clip's, chosen by type and by the sector of <paramref name="dir"/>.
    /// </summary>
    public void showHPFlyNum(int type, string? text, int target, float dir)
    {
        if (!isInit)
            Initialize();
        if (m_labelProto is null || !m_labelProto.IsAlive())
        {
            Debuger.Log(NoTemplate);
            return;
        }
        var shown = HPFlyNumUtils.changeFontTextByType(type, text);
        var item = newItem();
        if (!item.go.IsAlive())
            return;
        var root = item.go.Transform;
        root.Position = Vector3.Zero;
        item.dir = dir;
        item.pos = Vector3.Zero;
        if (item.canvas.IsAlive())
            item.canvas.Alpha = 1;
        root.SetParent(m_container, false);
        root.LocalScale = Vector3.One;
        root.LocalPosition = Vector3.Zero;
        item.go.SetActive(true);
        if (item.font.IsAlive())
        {
            if (item.text.IsAlive())
                item.text.Text = shown ?? "";
            item.font.Transform.LocalPosition = Vector3.Zero;
            item.font.Transform.LocalScale = Vector3.One;
        }
        if (item.anim.IsAlive())
            item.anim.Play(HPFlyNumUtils.getAnim(type, HPFlyNumUtils.dirToArrow(dir)));
        changePos = ScreenPoint(GhostFacade.GetGhostPosition(target));
        root.LocalPosition = changePos + HPFlyNumUtils.GetOffset(type);
        item.target = target;
        m_ItemList.Add(item);
    }

    /// <summary>The oldest free number, or a new copy of the template with its parts found.</summary>
    public HPFlyNumInfo newItem()
    {
        if (ParkedItems.TakeOldest(m_ItemListRecycle, static i => i.go) is { } free)
            return free;
        var go = (SceneObject)
            EngineObject.Instantiate<EngineObject>(m_labelProto!, Vector3.Zero, Quaternion.Identity);
        var item = new HPFlyNumInfo { go = go };
        if (go.Transform.Find(FontChildName) is { } font)
        {
            item.font = font.SceneObject;
            item.canvas = font.SceneObject.GetComponent<CanvasGroup>();
            item.anim = font.SceneObject.GetComponent<ClipPlayer>();
            if (font.ChildCount > 0)
                item.text = font.GetChild(0).SceneObject.GetComponent<Label>();
        }
        return item;
    }

    /// <summary>The per-frame pass: a shown number is finished once faded out, or at once when the game is not being played.</summary>
    public void OnTimer()
    {
        var playing = GameStateMgr.gs == (int)GameState.InGame;
        for (var i = m_ItemList.Count - 1; i >= 0; i--)
        {
            var item = m_ItemList[i];
            if (!item.go.IsAlive() || !item.go.ActiveSelf)
                continue;
            if (!playing || (item.canvas.IsAlive() && item.canvas.Alpha <= FadedAlpha))
                Destroy(item.go);
        }
    }

    /// <summary>Finishes the first shown number whose root is <paramref name="go"/>.</summary>
    public void Destroy(SceneObject? go)
    {
        for (var i = 0; i < m_ItemList.Count; i++)
        {
            var item = m_ItemList[i];
            if (item.go != go)
                continue;
            hide(item);
            deleteItem(item);
            m_ItemList.RemoveAt(i);
            return;
        }
    }

    /// <summary>Moves the number out of sight; it stays active, so reusing it costs no activation.</summary>
    public void hide(HPFlyNumInfo item)
    {
        ArgumentNullException.ThrowIfNull(item);
        ParkedItems.Park(item.go);
    }

    public void deleteItem(HPFlyNumInfo item) => m_ItemListRecycle.Add(item);
}
