using System.Numerics;
using Longroad.Data;
using Longroad.Engine;
using Longroad.Engine.Animation;
using Longroad.Engine.Physics;
using Longroad.Engine.Scene;
using Longroad.Net.Messages;
using Longroad.Resources;
using Longroad.ScriptHelpers;
using Longroad.Scripting;

namespace Longroad.Entities;

/// <summary>
/// Shows one character model on a display anchor: it loads a character container, dresses it in
/// showcase or in-world style and sets it in front of the anchor's camera.
/// </summary>
public sealed class CharacterExhibition : Behaviour
{
    public const string AssetFolder = "Prefabs/";
    public const string ModelLayer = "UIModle";
    public const string SuitLightFunction = "GetUISuitLiuGuagVal";

    static readonly Vector3 ShowPosition = new(0, -90, 170);
    const float ShowScale = 80;
    static readonly Quaternion ShowTurn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);

    /// <summary>The scale of each career's model, careers 0 to 3.</summary>
    static readonly float[] CareerScale = [1, 1, 1, 1];

    public bool canDrag = true;
    public float idle2ShowTime = 10;
    public SceneObject? m_PlayerContainer;

    public SceneObject? PlayerContainer => m_PlayerContainer;

    /// <summary>A drag turns the shown character by minus the delta, in degrees, about the vertical axis.</summary>
    public void RotatePlayerContainer(float delta)
    {
        if (!canDrag || !m_PlayerContainer.IsAlive())
            return;
        var t = m_PlayerContainer.Transform;
        t.LocalRotation =
            Quaternion.CreateFromAxisAngle(Vector3.UnitY, -delta * MathF.PI / 180) * t.LocalRotation;
    }

    /// <summary>Replaces the shown character with the container "Prefabs/" + name, dressed for the player given or the local player.</summary>
    public void SetPlayerModel(string? name, PlayerInfo? playerInfo, bool isUI)
    {
        if (m_PlayerContainer.IsAlive())
            DestroyNow(m_PlayerContainer);
        m_PlayerContainer = null;
        if (
            ResourceManager.Instance.LoadBundle(AssetFolder + name) is not Template template
            || !template.IsAlive()
        )
            return;
        var container = template.Instantiate(Transform);
        container.Transform.SetAsFirstSibling();
        m_PlayerContainer = container;
        if (container.GetComponent<BoxCollider>() is { } box)
            box.Enabled = false;
        Dress(container, playerInfo, isUI);
        container.Transform.LocalPosition = ShowPosition;
        container.Transform.LocalRotation = ShowTurn;
        var scale = ShowScale;
        if (playerInfo is not null && playerInfo.mclass >= 0 && playerInfo.mclass < CareerScale.Length)
            scale *= CareerScale[playerInfo.mclass];
        container.Transform.LocalScale = new Vector3(scale);
    }

    public void SetPlayerModelUI(string? name, PlayerInfo? playerInfo) =>
        SetPlayerModel(name, playerInfo, true);

    void Dress(SceneObject container, PlayerInfo? playerInfo, bool isUI)
    {
        if (container.GetComponent<OutLookChange>() is not { } outfit)
            return;
        if (playerInfo is null)
        {
            outfit.initOutLookInGame(body => OnModelReady(container, outfit), false, isUI, 0);
            return;
        }
        outfit.m_nBackModelID = playerInfo.wings;
        outfit.initOutLookInLogin(
            playerInfo.mclass,
            playerInfo.cloth,
            playerInfo.weapon2,
            playerInfo.weapon,
            body => OnModelReady(container, outfit),
            false,
            isUI
        );
    }

    // The model stands on the display's layer in its idle pose, with the local player's suit light.
    static void OnModelReady(SceneObject container, OutLookChange outfit)
    {
        if (!container.IsAlive())
            return;
        container.Ex_SetObjLayer(ModelLayer);
        if (container.Transform.ChildCount > 0)
        {
            var animator = container.Transform.GetChild(0).SceneObject.GetComponent<Animator>();
            if (animator.Ex_HasAnimClip("idle2"))
                animator!.Play("idle2");
            else if (animator.Ex_HasAnimClip("idle"))
                animator!.Play("idle");
        }
        var suit = PlayerInfoMgr.Instance.getEntityPAttr(FuncIdDefine.EP_attr_suit_effect_id);
        if (suit == 0)
        {
            outfit.UseMaterialForGame(true);
            return;
        }
        GameDataLoad.Data.SetInt((int)suit);
        if (GameDataLoad.Instance.GetDataForLua(SuitLightFunction) is { } reply)
            outfit.ChangeMaterial(container, reply.GetInt(0));
    }
}
