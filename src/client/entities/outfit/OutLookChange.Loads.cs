/*
 * Dresses a character by loading body, hand weapons and wings and hanging them on one another. An
 * Init method settles the model id and path, lends a packet with the id and callback, and passes
 * it to Load, which ends in the matching arrival method at once or later. Arrival takes the packet
 * back, spawns the model, replaces the old part and then runs the callback. Weapons and wings hang
 * on nodes of the body's SwitchBodyMaterial, so a body must be in place before they arrive.
 */
using System.Numerics;
using Longroad.Core;
using Longroad.Data;
using Longroad.Engine;
using Longroad.Engine.Scene;
using Longroad.Resources;
using Longroad.ScriptHelpers;
using static Longroad.Core.EventNameDefine;

namespace Longroad.Entities;

// Loading the parts and attaching them: at once or over frames, each request carrying its model id
// and callback in a lent packet until it arrives.
public sealed partial class OutLookChange
{
    public const string CharacterLayer = "CharacterModle";
    /// <summary>
    /// Root for loads that finish inside the call; StepFolder is the root for loads spread over
    /// frames. Both are put before the same configured path.
    /// </summary>
    public const string SyncFolder = "Prefabs/";
    public const string StepFolder = "ResFile/";

    /// <summary>
    /// Id 0 asks for the initial body. The callback gets null when the id has no path, and in that
    /// case a non-zero id leaves curBodyModelID unchanged.
    /// </summary>
    public void InitBody(int modelId, Action<SceneObject?>? callback, bool isAsync, bool isUI)
    {
        // A repeat request is answered from the worn body only when someone is waiting for it;
        // without a callback the model is loaded again.
        if (modelId == curBodyModelID && curBody.IsAlive() && callback is not null)
        {
            callback(curBody);
            return;
        }
        if (modelId == 0)
            curBodyModelID = modelId = initBodyModelID;
        var path = DataFacade.GetItemModelPath(modelId, isUI);
        if (string.IsNullOrEmpty(path))
        {
            callback?.Invoke(null);
            return;
        }
        // The id is recorded when the load is requested, not when it arrives, so a synchronous
        // arrival inside Load already sees the new value.
        curBodyModelID = modelId;
        Load(path, Lend(modelId, callback), isAsync, LoadPlayerBodyComp);
    }

    public void LoadPlayerBodyComp(EngineObject? asset, int packet)
    {
        // Taken before any check, so the packet goes back to the pool even when the container has
        // died or nothing spawns. The callback runs only once the new body is in place.
        var (modelId, callback) = Take(packet);
        if (!SceneObject.IsAlive())
            return;
        if (Spawn(asset, Transform) is not { } body)
            return;
        SetCharacterLayer(body);
        if (curBody.IsAlive())
        {
            // The weapons and wings outlive the old body: park them on the container while it goes,
            // or a new cloth would take the wings with the old one.
            Reattach(curLHand, Transform);
            Reattach(curRHand, Transform);
            Reattach(curBack, Transform);
            EngineObject.Destroy(curBody);
        }
        curBody = body;
        var nodes = body.GetComponent<SwitchBodyMaterial>();
        if (nodes is not null)
        {
            // The parked parts move to the new body's nodes; if it has no SwitchBodyMaterial they
            // stay on the container.
            Reattach(curLHand, nodes.LeftHandNode);
            Reattach(curRHand, nodes.RightHandNode);
            Reattach(curBack, nodes.BackNode);
            if (isInGame)
                nodes.UseMaterialForGame();
            else
                nodes.UseMaterialForShow();
        }
        SetValidTransitions(modelId);
        callback?.Invoke(curBody);
    }

    public void InitLHand(int modelId, Action<SceneObject?>? callback, bool isAsync, bool isUI) =>
        InitHand(BodyPart.LeftHand, modelId, callback, isAsync, isUI);

    public void InitRHand(int modelId, Action<SceneObject?>? callback, bool isAsync, bool isUI) =>
        InitHand(BodyPart.RightHand, modelId, callback, isAsync, isUI);

    /// <summary>
    /// Shared by both hands. Unlike InitBody, a request for the weapon already held answers with
    /// null, so a callback must read null as "no new weapon", not as an empty hand.
    /// </summary>
    void InitHand(BodyPart hand, int modelId, Action<SceneObject?>? callback, bool isAsync, bool isUI)
    {
        var left = hand == BodyPart.LeftHand;
        // A ref to the chosen hand's id field, so the assignments to current below write straight
        // into curLHandModelID or curRHandModelID.
        ref var current = ref left ? ref curLHandModelID : ref curRHandModelID;
        if (modelId == current && (left ? curLHand : curRHand).IsAlive())
        {
            callback?.Invoke(null);
            return;
        }
        if (modelId == 0)
            current = modelId = left ? initLHandModelID : initRHandModelID;
        var path = DataFacade.GetItemModelPath(modelId, isUI);
        if (string.IsNullOrEmpty(path))
        {
            callback?.Invoke(null);
            return;
        }
        // The old left weapon goes as soon as the load is requested; the right one stays visible
        // until its replacement has spawned in OnHandLoaded.
        if (left && curLHand.IsAlive())
        {
            EngineObject.Destroy(curLHand);
            curLHand = null;
        }
        current = modelId;
        Load(path, Lend(modelId, callback), isAsync, left ? OnLHandLoaded : OnRHandLoaded);
    }

    public void OnLHandLoaded(EngineObject? asset, int packet) =>
        OnHandLoaded(ref curLHand, true, asset, packet);

    public void OnRHandLoaded(EngineObject? asset, int packet) =>
        OnHandLoaded(ref curRHand, false, asset, packet);

    /// <summary>
    /// The slot comes by ref so that one method can replace either hand's weapon. It needs a live
    /// body with a SwitchBodyMaterial; without one the weapon is not spawned and the callback does
    /// not run.
    /// </summary>
    void OnHandLoaded(ref SceneObject? slot, bool left, EngineObject? asset, int packet)
    {
        var (_, callback) = Take(packet);
        if (!SceneObject.IsAlive() || !curBody.IsAlive())
            return;
        if (curBody.GetComponent<SwitchBodyMaterial>() is not { } nodes)
            return;
        var node = (left, m_IsStatic) switch
        {
            (true, true) => nodes.LeftHandNodeStatic,
            (true, false) => nodes.LeftHandNode,
            (false, true) => nodes.RightHandNodeStatic,
            (false, false) => nodes.RightHandNode,
        };
        if (!node.IsAlive() || Spawn(asset, node) is not { } weapon)
            return;
        // Removed only after the new weapon has spawned, so a failed load leaves whatever the slot
        // still holds.
        if (slot.IsAlive())
            EngineObject.Destroy(slot);
        slot = weapon;
        SetCharacterLayer(weapon);
        UseEquipMaterial(weapon);
        callback?.Invoke(weapon);
    }

    public void InitBack(int modelId, Action<SceneObject?>? callback, bool isAsync, bool isUI)
    {
        // For wings, 0 means take them off, not fall back to a default as for body and hands.
        // Listeners get the removal event before the callback runs.
        if (modelId == 0)
        {
            if (curBack.IsAlive())
                EngineObject.Destroy(curBack);
            curBack = null;
            EventManager.Instance.SendEvent((int)EventNameDefineEnum.EVENT_REMOVE_WING, 0L);
            callback?.Invoke(null);
            return;
        }
        var path = DataFacade.GetItemModelPath(modelId, isUI);
        if (string.IsNullOrEmpty(path))
        {
            callback?.Invoke(null);
            return;
        }
        Load(path, Lend(modelId, callback), isAsync, OnBackModelLoaded);
    }

    public void OnBackModelLoaded(EngineObject? asset, int packet)
    {
        var (modelId, callback) = Take(packet);
        // The wings already worn survive these early exits, because they are destroyed only after
        // the new ones have spawned.
        if (!asset.IsAlive() || !SceneObject.IsAlive() || !curBody.IsAlive())
            return;
        var node = curBody.GetComponent<SwitchBodyMaterial>()?.BackNode;
        if (!node.IsAlive() || Spawn(asset, node) is not { } wings)
            return;
        if (curBack.IsAlive())
            EngineObject.Destroy(curBack);
        curBack = wings;
        SetCharacterLayer(wings);
        UseEquipMaterial(wings);
        EventManager.Instance.SendEvent((int)EventNameDefineEnum.EVENT_EQUIP_WING, modelId);
        callback?.Invoke(wings);
    }

    /// <summary>
    /// In the synchronous case arrive runs before Load returns, so callers must finish their own
    /// state changes first.
    /// </summary>
    static void Load(string path, int packet, bool isAsync, Action<EngineObject?, int> arrive)
    {
        if (isAsync)
            ResourceManager.Instance.StepLoadBundle(StepFolder + path, arrive, packet);
        else
            arrive(ResourceManager.Instance.LoadBundle(SyncFolder + path), packet);
    }

    /// <summary>
    /// The packet's order is a contract with Take: the model id at index 0, the callback at index
    /// 1.
    /// </summary>
    static int Lend(int modelId, Action<SceneObject?>? callback)
    {
        var packet = DataPacketPool.newDataPacket();
        DataPacketPool.SetInt(packet, modelId);
        DataPacketPool.SetObject(packet, callback);
        return packet;
    }

    /// <summary>
    /// Call it once per packet: it returns the packet to the pool, after which the index must not
    /// be read again. A request without a callback yields null here.
    /// </summary>
    static (int ModelId, Action<SceneObject?>? Callback) Take(int packet)
    {
        var modelId = DataPacketPool.GetInt(packet, 0);
        var callback = DataPacketPool.GetObject(packet, 1) as Action<SceneObject?>;
        DataPacketPool.destroyDataPacket(packet);
        return (modelId, callback);
    }

    /// <summary>An instance of a loaded model under the parent, its local transform reset; null when nothing usable loaded.</summary>
    internal static SceneObject? Spawn(EngineObject? asset, Transform parent)
    {
        if (!asset.IsAlive() || CacheObjects.InstantiateObject(asset) is not SceneObject part)
            return null;
        Reattach(part, parent);
        return part;
    }

    /// <summary>
    /// A dead part or parent is skipped, so callers can pass empty slots and missing nodes
    /// unchecked. The local transform is reset because the part should sit exactly on its node.
    /// </summary>
    static void Reattach(SceneObject? part, Transform? parent)
    {
        if (!part.IsAlive() || !parent.IsAlive())
            return;
        var t = part.Transform;
        t.SetParent(parent, false);
        t.LocalPosition = Vector3.Zero;
        t.LocalRotation = Quaternion.Identity;
        t.LocalScale = Vector3.One;
    }

    static void SetCharacterLayer(SceneObject part) =>
        part.EX_SetLayer_Exclude_Effect(Layers.NameToLayer(CharacterLayer), true, true);

    /// <summary>
    /// Parts that arrive later follow isInGame, which UseMaterialForGame sets, so they match the
    /// style already chosen.
    /// </summary>
    void UseEquipMaterial(SceneObject part)
    {
        if (part.GetComponent<SwitchEquipMaterial>() is not { } equip)
            return;
        if (isInGame)
            equip.UseMaterialForGame();
        else
            equip.UseMaterialForShow();
    }
}
