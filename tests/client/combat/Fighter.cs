/*
 * Builds a ghost for combat tests whose target, combat component, buff manager and properties can
 * be set directly, with New as the way to make one at full health at a given x position.
 */
using Longroad.Combat;
using Longroad.Engine.Scene;
using Longroad.Entities;
using Longroad.Tests.Client.Entities;

namespace Longroad.Tests.Client.Combat;

/// <summary>A test entity that can be given a target, a combat component, buff visuals and buff words.</summary>
public class Fighter : PlainGhost
{
    public readonly Dictionary<int, long> Props = new();

    /// <summary>
    /// An id that was not put into Props reads as 0, so a test fills in only the properties it
    /// needs.
    /// </summary>
    public override long GetEntityProp(int id) => Props.GetValueOrDefault(id);

    public static Fighter New(string name, int eid, float x = 0)
    {
        var fighter = new SceneObject(name).AddComponent<Fighter>();
        fighter.Name = name;
        fighter.SetEid(eid);
        var info = fighter.GetComp<BasicInfo>()!;
        info.SetMaxHp(100);
        info.SetRealHp(100);
        fighter.Transform.Position = new System.Numerics.Vector3(x, 0, 0);
        return fighter;
    }

    public void SetEid(int eid) => InitCommonComp(eid);

    public void Aim(Ghost? target) => m_Target = target;

    public CombatSystem Arm() => m_combatSystem = AddComp<CombatSystem>();

    public void UseBuffs(BuffEffectMgr buffs) => m_BuffEffectMgr = buffs;
}
