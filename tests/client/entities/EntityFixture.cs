using Longroad.Engine.Scene;
using Longroad.Entities;
using Longroad.Scripting.HotfixImpl;
using Longroad.Tests.Client.Scripting;

namespace Longroad.Tests.Client.Entities;

/// <summary>An entity that notes its reactions and slow updates, with how many script calls each reaction had seen.</summary>
public sealed class Probe : PlainGhost
{
    public static readonly List<string> Heard = new();

    public readonly List<float> SlowUpdates = new();

    public static Probe New(string name = "probe", int eid = 0)
    {
        var probe = new SceneObject(name).AddComponent<Probe>();
        probe.SetEID(eid);
        return probe;
    }

    /// <summary>The number of calls the test's script table has heard.</summary>
    public static long ScriptCalls() => TestScripts.Run("return Heard and #Heard or 0")[0] is long n ? n : 0;

    public override void GhostStateReaction(int type, bool state)
    {
        Heard.Add($"reaction {type} {state} after {ScriptCalls()}");
        base.GhostStateReaction(type, state);
    }

    public override void CombatReaction(int combatType, bool state)
    {
        Heard.Add($"combat {combatType} {state} after {ScriptCalls()}");
        base.CombatReaction(combatType, state);
    }

    public override void GhostBasicInfoReaction(BasicInfo.HealthInfoType type, long olddata, long newdata)
    {
        Heard.Add($"basic {type} {olddata} {newdata}");
        base.GhostBasicInfoReaction(type, olddata, newdata);
    }

    public override void OnGhostRelive() => Heard.Add("relive");

    public override void OnUpdate(float deltaTime) => SlowUpdates.Add(deltaTime);
}

/// <summary>The hotfix side's handlers, noting how many script calls came before them.</summary>
sealed class HotfixEar : FuncWithGhostIntBool, FuncWithGhostIntLong2
{
    public void Invoke(Ghost ghost, int data1, bool data2) =>
        Probe.Heard.Add($"hotfix {data1} {data2} after {Probe.ScriptCalls()}");

    public void Invoke(Ghost ghost, int data1, long data2, long data3) =>
        Probe.Heard.Add($"hotfix {data1} {data2} {data3}");
}

/// <summary>Components of the tests' own, one deriving from the other.</summary>
public class Part : GhostComp
{
    public static readonly List<string> Released = new();

    public override int CompType => 40;

    public override void DisComp() => Released.Add($"{GetType().Name} {Eid}");
}

public sealed class SubPart : Part
{
    public override int CompType => 41;
}

/// <summary>A component whose release takes another component of its owner with it.</summary>
public sealed class Taker : GhostComp
{
    public override int CompType => 42;

    public override void DisComp()
    {
        Part.Released.Add("Taker");
        Ghost!.RemoveComp<Part>();
    }
}

/// <summary>Property and mode ids as the scripts would define them, given before the id table is first read.</summary>
static class Ids
{
    public const short PkMode = 30,
        Team = 31,
        Guild = 32,
        Effect = 40,
        Forbid = 50,
        BehaviourForbid = 51,
        PetEid = 52;
    public const short Peace = 1,
        Any = 2,
        Forced = 3,
        Server = 4;

    public static void Define()
    {
        var ids = Longroad.Scripting.FuncIDMgr.Instance.mFuncID;
        ids.Add("EntityProp.attr_pkmode", PkMode);
        ids.Add("EntityProp.attr_team_id", Team);
        ids.Add("EntityProp.attr_guild_id", Guild);
        ids.Add("EntityProp.attr_effect_data", Effect);
        ids.Add("EntityProp.attr_effect_data2", Effect + 1);
        ids.Add("EntityProp.attr_effect_data3", Effect + 2);
        ids.Add("EntityProp.attr_effect_data4", Effect + 3);
        ids.Add("EntityProp.attr_clientForbidtome_data_ex", Forbid);
        ids.Add("EntityProp.attr_behaviorforbid_data", BehaviourForbid);
        ids.Add("EntityProp.attr_pet_eid", PetEid);
        ids.Add("EntityPK.pk_Peace", Peace);
        ids.Add("EntityPK.pk_Any", Any);
        ids.Add("EntityPK.pk_QiangZhi", Forced);
        ids.Add("EntityPK.pk_Server", Server);
    }
}

/// <summary>A server entity whose properties the test sets.</summary>
public sealed class Other : GhostBase
{
    public static Other New(GhostType kind, int eid, float x, float z)
    {
        var other = new SceneObject($"{kind} {eid}").AddComponent<Other>();
        other.SetEID(eid);
        other.ResetGhostType(kind);
        other.Transform.Position = new System.Numerics.Vector3(x, 3, z);
        return other;
    }

    public bool Visible => !CheckGhostState((int)GhostStateType.Invisible);
}
