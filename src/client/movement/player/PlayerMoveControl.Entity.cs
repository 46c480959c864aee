using System.Numerics;
using Longroad.Engine.Scene;
using Longroad.Entities;

namespace Longroad.Movement;

// The local player's answers to the entity interface.
public sealed partial class PlayerMoveControl
{
    public override GhostComp? m_HeadTitleContainer => GetCompByStr("Hotfix.HeadTitleFunction");

    public override float MoveSpeed
    {
        get
        {
            // skeleton: M1
            return base.MoveSpeed;
        }
        set => base.MoveSpeed = value;
    }

    public override Ghost? m_Target
    {
        get
        {
            // skeleton: M1
            return null;
        }
        protected set => base.m_Target = value;
    }

    public override SceneObject? mModelPrefab
    {
        get => _mModelPrefab;
        set => _mModelPrefab = value;
    }

    public override int Level
    {
        get
        {
            // skeleton: M1
            return 0;
        }
        set => throw new NotImplementedException("the player's level comes from the player data");
    }

    public override string? Name
    {
        get
        {
            // skeleton: M1
            return null;
        }
        set => throw new NotImplementedException("the player's name comes from the player data");
    }

    public override string? ShowName => Name;

    public override void OnUpdate()
    {
        // skeleton: M1
    }

    public override void OnUpdate(float deltaTime)
    {
        // skeleton: M1
    }

    public override void OnGhostDestroy()
    {
        // skeleton: M1
    }

    public override long GetEntityProp(int id)
    {
        // skeleton: M1
        return 0;
    }

    public override string GetEntityStringProp(int type)
    {
        // skeleton: M1
        return "";
    }

    public override void SetEntityProp(int id, long data, long olddata)
    {
        // skeleton: M1
    }

    public override void SetEntityStringProp(int id, string data)
    {
        // skeleton: M1
    }

    public override bool hasEffect(int geneId)
    {
        // skeleton: M1
        return false;
    }

    public override bool HasGene(int gid)
    {
        // skeleton: M1
        return false;
    }

    public override void AddGene(int gid, long duration)
    {
        // skeleton: M1
    }

    public override void AddGeneData(int gid, int x, int y, int z)
    {
        // skeleton: M1
    }

    public override void RemoveGene(int gid)
    {
        // skeleton: M1
    }

    public override void RemoveGeneData(int gid)
    {
        // skeleton: M1
    }

    public override Vector3 GetGeneData(int gid)
    {
        // skeleton: M1
        return Vector3.Zero;
    }

    public override int GetMovementType() => MovementFacade.GetMovementType(m_movementSystem);

    public override void LookAtTarget(Vector3 pos)
    {
        // skeleton: M1
    }

    public override void OnGhostAccurateHitShow(int type, float damage, int src, int skillId)
    {
        // skeleton: M1
    }

    public override void OnGhostRelive()
    {
        // skeleton: M1
    }

    public override void UpdateCamera()
    {
        // skeleton: M1
    }

    public override void playAction(GhostActionType type)
    {
        // skeleton: M1
    }

    public override void playSliceAction() { }

    public override bool Attack(int skillPos, bool clear_skills, bool force_attack)
    {
        // skeleton: M1
        return false;
    }

    public override void ClearAttackSkills() => saveSkillIdx.Clear();

    public override void MovementReaction(int movetype)
    {
        // skeleton: M1
    }

    public override void GhostActionReaction(GhostActionType action)
    {
        // skeleton: M1
    }

    public override void GhostManualOperReaction(ManualOperType type)
    {
        // skeleton: M1
    }
}
