using System.Numerics;
using Longroad.Core;
using Longroad.Data;
using Longroad.Engine;
using Longroad.Engine.Scene;
using Longroad.Presentation;
using Longroad.Scene;
using Longroad.Scripting;

namespace Longroad.Entities;

// Launching a skill's projectile and showing a boss's skill range warning.
public partial class GhostBase
{
    const string ShapeSizeX = "onGetSkillDatax";
    const string ShapeSizeY = "onGetSkillDatay";
    const string RangeDuration = "onGetSkillRangeEffectDurationData";
    const string RangeEffectMissing = "特效资源被删除 ";

    /// <summary>The warning's height where no sample point has ground.</summary>
    const float NoGroundWarning = -1000;

    const float MillisecondsToSeconds = 0.001f;

    /// <summary>The slot of a flight's hit packet that holds the caster's id at launch.</summary>
    const short HitCasterSlot = 1;

    /// <summary>Launches the projectile of the pooled packet, which is freed at the end.</summary>
    public void CreateFlyingObj(int packetIdx)
    {
        if (!this.IsAlive())
            return;
        // Slot 0 is a task like any other: a launch that kept its handle would later cancel or
        // hurry whichever task holds that slot next.
        if (mFlyObjectDelayIndex >= 0)
        {
            Debuger.LogFormat("帧事件触发发射弹道{0}", mFlyObjectDelayIndex);
            mFlyObjectDelayIndex = -1;
        }
        Debuger.LogFormat("加载子弹{0}", packetIdx);
        try
        {
            GhostMgr.Instance?.CreateFlyingObj(SceneObject, OnFlyingObjCreated, packetIdx);
        }
        finally
        {
            DataPacketPool.destroyDataPacket(packetIdx);
        }
    }

    /// <summary>The registry's callback once the projectile entity exists: the hit shows when it has flown.</summary>
    public void OnFlyingObjCreated(SceneObject? flyingObj, int packetIdx)
    {
        var skill = DataPacketPool.GetInt(packetIdx, 0);
        var flightTime = 0f;
        if (flyingObj.IsAlive() && flyingObj.GetComponent<Ghost>() is { } projectile)
        {
            GhostFlyingObjFacade.SetFlyingObjOwner(projectile, SceneObject, GetSkillID());
            flightTime = GhostFlyingObjFacade.GetFlyingObjLifeTime(projectile);
        }
        var hit = DataPacketPool.newDataPacket();
        DataPacketPool.SetInt(hit, skill);
        DataPacketPool.SetInt(hit, EID);
        DelayedTaskMgr.Instance.AddTask(flightTime, _hitAfterFlight ??= HitAfterFlight, hit);
        Debuger.LogFormat(
            "发射子弹{0}，延迟{1}触发命中效果",
            flyingObj.IsAlive() ? flyingObj.Name : "",
            flightTime
        );
    }

    DelayedTaskMgr.OnExecute? _hitAfterFlight;

    // The hit of a projectile that has flown; its packet is done with then. A caster whose object
    // has meanwhile been parked or reused by another entity shows nothing.
    void HitAfterFlight(int packetIdx)
    {
        try
        {
            if (DataPacketPool.GetInt(packetIdx, HitCasterSlot) == EID)
                CreateAttackTgtEffect(packetIdx);
        }
        finally
        {
            DataPacketPool.destroyDataPacket(packetIdx);
        }
    }

    /// <summary>Shows the warning of a skill's shape from the server position (srcX, srcY) towards (targetX, targetY), turned <paramref name="direction"/> degrees.</summary>
    public void CreateSkillRange(
        int skillId,
        int shape,
        float srcX,
        float srcY,
        float targetX,
        float targetY,
        float direction
    )
    {
        if (shape < 0 || shape >= rangeEffNameList.Length || EffectMgr.Instance is not { } effects)
            return;
        var name = rangeEffNameList[shape];
        var owner = GhostMgr.Instance?.SceneObject;
        effects.PlayEffect(
            name + GhostMonster.OwnEffectSuffix,
            owner,
            false,
            0,
            (effect, _) =>
                PlaceSkillRange(effect, name, skillId, shape, srcX, srcY, targetX, targetY, direction)
        );
    }

    void PlaceSkillRange(
        SceneObject? effect,
        string name,
        int skillId,
        int shape,
        float srcX,
        float srcY,
        float targetX,
        float targetY,
        float direction
    )
    {
        if (!effect.IsAlive())
        {
            Debuger.LogError(RangeEffectMissing + name);
            return;
        }
        m_SkillRangeWarningEffect = effect;
        var duration = SkillDataSheet.GetIntValue(skillId, RangeDuration) * MillisecondsToSeconds;
        if (effect.GetComponent<DestroyForTime>() is { } life)
            life.time = duration;
        if (effect.GetComponentInChildren<NcCurveAnimation>(true) is { } curve)
            curve.m_fDurationTime = duration;
        var x = SkillDataSheet.GetIntValue(skillId, ShapeSizeX);
        var y = SkillDataSheet.GetIntValue(skillId, ShapeSizeY);
        var placement = SkillRangePlacement.Of(
            ShapeOf(shape),
            x,
            y,
            new Vector2(srcX, srcY),
            new Vector2(targetX, targetY),
            direction
        );
        var position = placement.Centre is { } centre
            ? SampledGround(centre, placement)
            : Transform.LocalPosition;
        Scale = new Vector3(placement.ScaleX, Scale.Y, placement.ScaleZ);
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, placement.Yaw * MathF.PI / 180);
        EffectMgr.Instance?.SetTransform(effect, position, rotation, Scale);
    }

    // The centre on the highest ground among the sample points; -1000 where none has ground.
    static Vector3 SampledGround(Vector2 centre, SkillRangePlacement placement)
    {
        var height = float.NegativeInfinity;
        foreach (var point in placement.Samples)
        {
            var world = ClientAndServerCoordinateConverter.ServerToClient(point.X, point.Y, out var found);
            if (found && world.Y > height)
                height = world.Y;
        }
        var at = ClientAndServerCoordinateConverter.ServerToClient(centre.X, centre.Y);
        return new Vector3(at.X, float.IsNegativeInfinity(height) ? NoGroundWarning : height, at.Z);
    }

    static SkillRangeShape ShapeOf(int shape)
    {
        var ids = FuncIDMgr.Instance;
        if (shape == ids.GetFuncID("FuncEnum.Skill_Shape_Circular"))
            return SkillRangeShape.Circular;
        if (shape == ids.GetFuncID("FuncEnum.Skill_Shape_Rectangle"))
            return SkillRangeShape.Rectangle;
        if (shape == ids.GetFuncID("FuncEnum.Skill_Shape_Sector"))
            return SkillRangeShape.Sector;
        if (shape == ids.GetFuncID("FuncEnum.Skill_Shape_SelfCircular"))
            return SkillRangeShape.SelfCircular;
        return SkillRangeShape.Other;
    }
}
