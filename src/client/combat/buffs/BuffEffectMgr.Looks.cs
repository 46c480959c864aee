using System.Numerics;
using Longroad.Core;
using Longroad.Engine;
using Longroad.Engine.Scene;
using Longroad.Entities;
using Longroad.Movement;
using Longroad.Presentation;
using Longroad.Scripting;

namespace Longroad.Combat;

// The looks: effect placement, colour, transformation and the sizes they use.
public sealed partial class BuffEffectMgr
{
    public const string ModelConfigFunction = "GetModelLoadConfig";
    public const string SuperSkillEffectFunction = "GetSpuerSkillEffectConfig";

    /// <summary>A transformed body is twice as large, and so are its effects.</summary>
    public const float TransformedScale = 2;

    static DelayedTaskMgr.OnExecute? s_showBlur;
    static DelayedTaskMgr.OnExecute? s_shake;

    /// <summary>Places every shown effect buff at its height on the body and sizes it by the body.</summary>
    public void RefreshBuffEffectsPosAndScale()
    {
        if (owner is null || EffectMgr.Instance is not { } effects)
            return;
        var playEffect = Id(PlayEffectType);
        var height = GhostFacade.GetGhostHeight(owner.EID);
        var scale = getRadius() * (m_bIsTransformed ? TransformedScale : 1);
        foreach (var (index, handle) in m_BuffEffects)
        {
            if (RecordType(handle) != playEffect || m_Effects[index] is not { } objects)
                continue;
            var factor = DataPacketPool.GetFloat(
                handle,
                m_bIsTransformed ? TransformedHeightSlot : HeightSlot
            );
            effects.SetTransform(
                objects,
                new Vector3(0, factor * height, 0),
                Quaternion.Identity,
                new Vector3(scale)
            );
        }
    }

    /// <summary>The effect slot of a buff; null outside the table.</summary>
    public List<SceneObject>? GetEffectObjs(int effectId) =>
        effectId >= 1 && effectId <= MaxBuffIndex ? m_Effects[effectId] : null;

    public void SetColorState()
    {
        if (!m_Target.IsAlive() || m_Target.GetComponent<Ghost>() is not { } ghost)
            return;
        (ghost.GetComp<BufferColorComponent>() ?? ghost.AddComp<BufferColorComponent>()).CheckColor();
    }

    /// <summary>The transformation's camera blur and shakes, as the scripts configure them for the stage.</summary>
    public void OnTransformChange(int stage, bool isCG)
    {
        GameDataLoad.Data.SetInt(stage).SetBool(isCG);
        if (GameDataLoad.Instance.GetDataForLua(SuperSkillEffectFunction) is not { } reply)
            return;
        var blurDuration = reply.GetFloat(0);
        var blurDelay = reply.GetFloat(1);
        var shakeDelay = reply.GetFloat(2);
        var shakeText = reply.GetString(3);
        var shakeSpeed = reply.GetFloat(4);
        // A delayed blur or shake carries its terms in its task's packet, which the task releases:
        // a second change before the first has shown keeps both as they were asked.
        if (blurDuration > 0)
        {
            if (blurDelay <= 0)
                SkillImp.ShowRadialBlur(blurDuration);
            else
            {
                var packet = DataPacketPool.newDataPacket();
                DataPacketPool.SetFloat(packet, blurDuration);
                s_showBlur ??= static p => SkillImp.ShowRadialBlur(DataPacketPool.GetFloat(p, 0));
                DelayedTaskMgr.Instance.AddTask(blurDelay, s_showBlur, packet);
            }
        }
        if (string.IsNullOrEmpty(shakeText))
            return;
        if (shakeDelay <= 0)
        {
            PlayerControlUtils.Shake(shakeText, shakeSpeed);
            return;
        }
        var shake = DataPacketPool.newDataPacket();
        DataPacketPool.SetString(shake, shakeText);
        DataPacketPool.SetFloat(shake, shakeSpeed);
        s_shake ??= static p =>
            PlayerControlUtils.Shake(DataPacketPool.GetString(p, 0), DataPacketPool.GetFloat(p, 1));
        DelayedTaskMgr.Instance.AddTask(shakeDelay, s_shake, shake);
    }

    /// <summary>The body's size: the target's and the model's vertical scale, else the scripts' model scale, else 1.</summary>
    public float getRadius()
    {
        if (!m_Target.IsAlive() || owner is null)
            return 1;
        if (owner.mModelPrefab.IsAlive())
            return m_Target.Transform.LocalScale.Y * owner.mModelPrefab.Transform.LocalScale.Y;
        GameDataLoad.Data.SetInt(owner.GetStaticID());
        return GameDataLoad.Instance.GetDataForLua(ModelConfigFunction) is { } reply ? reply.GetFloat(0) : 1;
    }

    public float getHitposHeight() =>
        owner switch
        {
            GhostBase server => server.GetHitPosHeight(),
            PlayerMoveControl player => player.GetHeight(false),
            _ => 0,
        };
}
