using System.Numerics;
using Longroad.Data;
using Longroad.Engine;
using Longroad.Engine.Scene;
using Longroad.Entities;

namespace Longroad.Movement;

// The local player's answers to the entity interface: its values live in the player data, and its
// movement in its movement component.
public sealed partial class PlayerMoveControl
{
    public override GhostComp? m_HeadTitleContainer => GetCompByStr("Hotfix.HeadTitleFunction");

    /// <summary>The move speed of the controlled entity's movement component.</summary>
    public override float MoveSpeed
    {
        get => GhostMgr.Instance?.PlayerDerive?.m_movementSystem?.mVariables?.MoveSpeed ?? 0;
        set => base.MoveSpeed = value;
    }

    /// <summary>The entity on the attack target's object; the setter's field is not what this reads.</summary>
    public override Ghost? m_Target
    {
        get => m_target.IsAlive() ? m_target.GetComponent<Ghost>() : null;
        protected set => base.m_Target = value;
    }

    public override SceneObject? mModelPrefab
    {
        get => _mModelPrefab;
        set => _mModelPrefab = value;
    }

    public override int Level
    {
        get => PlayerInfoMgr.Instance.getLvl();
        set =>
            throw new NotSupportedException(
                "the player's level comes from the player data and cannot be set"
            );
    }

    public override string? Name
    {
        get => PlayerInfoMgr.Instance.mPlayerInfo?.PlayerName;
        set =>
            throw new NotSupportedException("the player's name comes from the player data and cannot be set");
    }

    public override string? ShowName => Name;

    public override long GetEntityProp(int id) => PlayerInfoMgr.Instance.getEntityPAttr(id);

    public override string GetEntityStringProp(int type) => PlayerInfoMgr.Instance.GetEntityAttrStr(type);

    /// <summary>Stores the value in the player data, then tells the scripts with the value it replaced.</summary>
    public override void SetEntityProp(int id, long data, long olddata)
    {
        var previous = GetEntityProp(id);
        PlayerInfoMgr.Instance.setEntityAttr(id, data);
        base.SetEntityProp(id, data, previous);
        var word = GhostBase.EffectWordOf(id);
        if (word >= 0)
            UpdateBuffWord(word, data);
    }

    public override void SetEntityStringProp(int id, string data)
    {
        PlayerInfoMgr.Instance.setEntityStrAttr(id, data);
        base.SetEntityStringProp(id, data);
    }

    /// <summary>The player's effect-state words read by the same rule as any server entity's.</summary>
    public override bool hasEffect(int geneId) => GhostBase.HasEffectIn(this, geneId);

    // Each word carries the on/off bits of 50 buff slots, the first of them at 50k.
    void UpdateBuffWord(int word, long data)
    {
        m_BuffEffectMgr?.UpdateEx(word * GhostBase.EffectsPerWord, data);
    }

    public override bool HasGene(int gid) => PlayerInfoMgr.Instance.m_dGene?.ContainsKey(gid) ?? false;

    public override void AddGene(int gid, long duration) => PlayerInfoMgr.Instance.addGene(gid, duration);

    public override void AddGeneData(int gid, int x, int y, int z) =>
        PlayerInfoMgr.Instance.addGeneData(gid, x, y, z);

    public override void RemoveGene(int gid) => PlayerInfoMgr.Instance.rmvGene(gid);

    public override void RemoveGeneData(int gid) => PlayerInfoMgr.Instance.rmvGeneData(gid);

    public override Vector3 GetGeneData(int gid) => PlayerInfoMgr.Instance.getGeneDataById(gid);

    public override int GetMovementType() => MovementFacade.GetMovementType(m_movementSystem);

    public override void LookAtTarget(Vector3 pos)
    {
        base.LookAtTarget(pos);
        MovementFacade.LookAtPos(this, pos);
    }

    public override void OnGhostRelive()
    {
        PlayerControlUtils.OnPlayerRevive();
    }

    public override void playSliceAction() { }

    /// <summary>The attack command: false for a dead player; else the position is queued and used when allowed.</summary>
    public override bool Attack(int skillPos, bool clear_skills, bool force_attack)
    {
        if (!base.Attack(skillPos, clear_skills, force_attack))
            return false;
        if (clear_skills)
            ClearAttackSkills();
        AddAttackSkill(skillPos);
        ExecuteAttack(force_attack);
        return true;
    }

    public override void ClearAttackSkills() => saveSkillIdx.Clear();
}
