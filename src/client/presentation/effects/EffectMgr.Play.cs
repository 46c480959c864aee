using System.Numerics;
using Longroad.Core;
using Longroad.Engine;
using Longroad.Engine.Scene;
using Longroad.Entities;
using Longroad.Scripting;

namespace Longroad.Presentation;

// Playing descriptors and plain effects, and reporting instances to their callers.
public sealed partial class EffectMgr
{
    /// <summary>The data function that gives the scale of a buff's effects.</summary>
    public const string BuffScaleFunction = "onGetBuffScale";

    const int FullTurnDegrees = 360;
    const string CallbackFailed = "特效回调出错:{0}\n{1}:{2}";

    /// <summary>Joins a play's failure to the descriptor that caused it.</summary>
    public const string BadDescriptorSeparator = ": ";

    /// <summary>The trace of a descriptor with an entry that names no effect; the entry shows nothing.</summary>
    public const string NamelessEntryTrace = "An entry names no effect in descriptor ";

    /// <summary>
    /// Plays every entry of the descriptor on <paramref name="owner"/>. <paramref name="loadCompAction"/>
    /// hears of each instance with <paramref name="dataPacketIndex"/>, <paramref name="loadCompAction2"/>
    /// once with all of them; a <paramref name="castTime"/> other than 0 is every instance's life in seconds.
    /// </summary>
    public void PlayEffect(
        string? eftName,
        SceneObject? owner,
        bool isOtherEffects,
        float castTime = 0,
        Action<SceneObject?, int>? loadCompAction = null,
        int dataPacketIndex = 0,
        Action<List<SceneObject>>? loadCompAction2 = null
    )
    {
        // The caller's hold on its packet goes with the last entry; a call that fails before that
        // entry is handed over releases it here, or the packet would be held for ever.
        var handedOver = false;
        try
        {
            playEffectInner(
                eftName,
                owner,
                isOtherEffects,
                castTime,
                loadCompAction,
                dataPacketIndex,
                loadCompAction2,
                ref handedOver
            );
        }
        catch (Exception e)
        {
            // The descriptor is named, so that the content at fault can be found.
            Debuger.LogError(e.Message + BadDescriptorSeparator + eftName);
            if (!handedOver)
                DataPacketPool.destroyDataPacket(dataPacketIndex);
        }
    }

    void playEffectInner(
        string? eftName,
        SceneObject? owner,
        bool isOtherEffects,
        float castTime,
        Action<SceneObject?, int>? loadCompAction,
        int dataPacketIndex,
        Action<List<SceneObject>>? loadCompAction2,
        ref bool handedOver
    )
    {
        var entries = SyntaxParser.ParseEffect(eftName);
        var ret = new List<SceneObject>(entries.Count);
        var s = isBuff ? BuffScale(eftName!, owner) : 1;
        for (var i = 0; i < entries.Count; i++)
        {
            var info = entries[i];
            if (info.name.Length == 0 && eftName!.Length > 0)
                Debuger.PrintLog(NamelessEntryTrace + eftName);
            var offset = info.isRandOff
                ? new Vector3(RandomIn(info.randOffset), 0, RandomIn(info.randOffset))
                : Vector3.Zero;
            var turn = info.isRandDir
                ? EulerAngles.ToQuaternion(new Vector3(0, Random.Shared.Next(FullTurnDegrees), 0))
                : Quaternion.Identity;
            AssignOwner(info, owner);
            var last = i == entries.Count - 1;
            if (!last)
                DataPacketPool.retainDataPacket(dataPacketIndex);
            else
                handedOver = true;
            var request = new Request(
                ret,
                info,
                new Vector3(s),
                offset,
                turn,
                castTime,
                isOtherEffects,
                loadCompAction,
                dataPacketIndex,
                last ? loadCompAction2 : null
            );
            if (info.deltaTime <= 0)
                request.Create(this);
            else
                DelayedTaskMgr.Instance.AddTask(info.deltaTime, request.CreateLater);
        }
    }

    static float RandomIn(float half) => (float)(Random.Shared.NextDouble() * 2 - 1) * half;

    float BuffScale(string descriptor, SceneObject? owner)
    {
        var data = GameDataLoad.Data;
        data.SetString(descriptor);
        if (owner.IsAlive() && owner.GetComponent<Ghost>() is { } ghost)
            data.SetInt(ghost.EID).SetInt(ghost.GetStaticID());
        var reply = GameDataLoad.Instance.GetDataForLua(BuffScaleFunction);
        return reply is { Count: > 0 } ? reply.GetFloat(0) : 1;
    }

    void AssignOwner(SyntaxParser.EffectDetails info, SceneObject? owner)
    {
        if (info.owner.IsAlive() && owner.IsAlive())
            info.owner = owner;
        if (info.boundingBone.Length > 0)
        {
            if (!owner.IsAlive())
                throw new ArgumentException(
                    "特效" + info.name + "绑定了骨骼" + info.boundingBone + "，但没有拥有者"
                );
            if (SyntaxParser.FindBone(owner.Transform, info.boundingBone, false, false) is { } bone)
                info.bone = bone;
        }
        if (!info.owner.IsAlive())
            info.owner = SceneObject;
    }

    /// <summary>One entry's request, kept while its delay runs.</summary>
    sealed record Request(
        List<SceneObject> Ret,
        SyntaxParser.EffectDetails Info,
        Vector3 Scale,
        Vector3 Position,
        Quaternion Rotation,
        float CastTime,
        bool IsOtherEffects,
        Action<SceneObject?, int>? Each,
        int Packet,
        Action<List<SceneObject>>? All
    )
    {
        public void Create(EffectMgr mgr) =>
            mgr.CreateEffect(
                false,
                false,
                Ret,
                Info,
                mgr.Transform,
                Position,
                Rotation,
                Scale,
                CastTime,
                IsOtherEffects,
                Each,
                Packet,
                All
            );

        // A manager gone while the delay ran leaves the caller's packet to be released.
        public void CreateLater(int _)
        {
            if (Instance.IsAlive())
                Create(Instance);
            else
                DataPacketPool.destroyDataPacket(Packet);
        }
    }

    /// <summary>Plays one effect under a parent as an interface effect: not parsed, not pooled.</summary>
    public void PlayEffect(
        string? eftName,
        SceneObject? parent,
        Vector3 localPosition,
        Quaternion localRotation,
        Vector3 localScale,
        Action<SceneObject?, int>? loadCompAction = null,
        int dataPacketIdx = 0
    )
    {
        try
        {
            var info = new SyntaxParser.EffectDetails { name = eftName ?? "" };
            CreateEffect(
                false,
                true,
                null,
                info,
                parent.IsAlive() ? parent.Transform : null,
                localPosition,
                localRotation,
                localScale,
                0,
                false,
                loadCompAction,
                dataPacketIdx,
                null
            );
        }
        catch (Exception e)
        {
            Debuger.LogError(e.Message);
        }
    }

    /// <summary>Creates one entry now.</summary>
    public void CreateEffect(
        bool isStepLoad,
        bool isUIEffect,
        List<SceneObject>? ret,
        SyntaxParser.EffectDetails? info,
        Transform? parent,
        Vector3 position,
        Quaternion rotation,
        Vector3 scale,
        float castTime,
        bool isOtherEffects,
        Action<SceneObject?, int>? loadCompAction,
        int dataPacketIndex,
        Action<List<SceneObject>>? loadCompAction2
    )
    {
        var idx = m_ParamPool.PopParam(
            ret,
            info,
            parent,
            position,
            rotation,
            scale,
            castTime,
            isOtherEffects,
            loadCompAction,
            dataPacketIndex,
            loadCompAction2
        );
        try
        {
            var name = info?.name;
            if (info is { isRandName: true } && info.randRange > 0)
                name = info.name + "~" + Random.Shared.Next(info.randRange);
            m_EffectPool.CreateEffect(isStepLoad, isUIEffect, name, idx);
        }
        catch
        {
            // A request that failed before it was answered gives its slot and its hold on the
            // caller's packet back.
            if (m_ParamPool.m_Params[idx].m_bIsUsed)
                DropRequest(idx);
            throw;
        }
    }

    /// <summary>Waits <paramref name="delay"/> seconds of game time, then creates the entry without a list callback.</summary>
    public System.Collections.IEnumerator CreateEffect(
        float delay,
        bool isStepLoad,
        bool isUIEffect,
        List<SceneObject>? ret,
        SyntaxParser.EffectDetails? info,
        Transform? parent,
        Vector3 position,
        Quaternion rotation,
        Vector3 scale,
        float castTime,
        bool isOtherEffects,
        Action<SceneObject?, int>? loadCompAction,
        int dataPacketIndex
    )
    {
        var end = Time.ScaledTime + delay;
        while (Time.ScaledTime < end)
            yield return null;
        CreateEffect(
            isStepLoad,
            isUIEffect,
            ret,
            info,
            parent,
            position,
            rotation,
            scale,
            castTime,
            isOtherEffects,
            loadCompAction,
            dataPacketIndex,
            null
        );
    }

    /// <summary>A request that will get no instance: its slot and the caller's packet are given back.</summary>
    internal void DropRequest(int idx)
    {
        var slot = m_ParamPool.GetParam(idx);
        var packet = slot?.dataPacketIndex ?? 0;
        m_ParamPool.PushParam(idx);
        DataPacketPool.destroyDataPacket(packet);
    }

    /// <summary>Runs the caller callbacks; the caller's packet is released even when one throws.</summary>
    public void EffectCallBack(
        Action<SceneObject?, int>? func1,
        Action<List<SceneObject>>? func2,
        SceneObject? eff1,
        List<SceneObject>? eff2,
        int dataPacketIndex
    )
    {
        try
        {
            if (func1 is not null && eff1.IsAlive())
                func1(eff1, dataPacketIndex);
            if (func2 is not null && eff2 is not null)
                func2(eff2);
        }
        catch (Exception e)
        {
            Debuger.LogError(
                string.Format(CallbackFailed, e.StackTrace, e.Message, eff1.IsAlive() ? eff1.Name : "")
            );
        }
        finally
        {
            DataPacketPool.destroyDataPacket(dataPacketIndex);
        }
    }
}
