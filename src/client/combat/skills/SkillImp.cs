using System.Numerics;
using Longroad.Engine.Scene;
using Longroad.Entities;

namespace Longroad.Combat;

/// <summary>
/// One use of one skill by one entity: the step list the scripts chose over a fixed table of ten
/// steps, the aim point, the extra targets and the effects the use made.
/// </summary>
public partial class SkillImp : ISkillEvent
{
    /// <summary>A process-wide serial number, taken when the worker is made.</summary>
    public int ImpId { get; set; }

    /// <summary>True from the moment the worker is handed out until it returns to the pool.</summary>
    public bool InUse { get; set; }

    /// <summary>The caster; cleared by <see cref="Dispose"/>.</summary>
    public Ghost? Owner;

    public int SkillSid;

    /// <summary>Fixed at creation; chooses the pool the worker returns to.</summary>
    public SkillControl.UseSkillType CurSkillType;

    /// <summary>
    /// The step table, in this order: 0 ClearFollowPath, 1 SetLookAtTarget, 2 SetAttackLinkerInfo,
    /// 3 PlayAnim, 4 SetSkillCanMove, 5 SkillEffect, 6 FlyingObjEffect, 7 SkillWithCamera,
    /// 8 SendAttackMessage, 9 SkillMotionBlur.
    /// </summary>
    public List<Action> SkillUseFunc;

    /// <summary>The step indices of the current use, as the scripts gave them.</summary>
    public List<int> SkillUseFlag = new();

    /// <summary>The effect objects the skill-effect step received.</summary>
    public List<SceneObject> effectObjects = new();

    /// <summary>The aim point of the current use, in world units.</summary>
    public Vector3 attackTargetPos;

    /// <summary>One entry per extra projectile: an entity id, or 0 when none was found in that direction.</summary>
    public List<int> skillTargetList = new();

    public SkillImp(SkillControl.UseSkillType type)
    {
        ImpId = SkillControl.GetSkillImpId();
        CurSkillType = type;
        SkillUseFunc =
        [
            ClearFollowPath,
            SetLookAtTarget,
            SetAttackLinkerInfo,
            PlayAnim,
            SetSkillCanMove,
            SkillEffect,
            FlyingObjEffect,
            SkillWithCamera,
            SendAttackMessage,
            SkillMotionBlur,
        ];
    }

    /// <summary>A new worker of the use type, or none for <see cref="SkillControl.UseSkillType.Null"/>.</summary>
    public static SkillImp? GetImp(SkillControl.UseSkillType type) =>
        type switch
        {
            SkillControl.UseSkillType.NeedTarget => new SkillImpNeedTarget(),
            SkillControl.UseSkillType.NeedPosition => new SkillImpNeedPosition(),
            SkillControl.UseSkillType.NoNeed => new SkillImpNoNeed(),
            _ => null,
        };
}
