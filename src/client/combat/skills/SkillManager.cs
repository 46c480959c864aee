using Longroad.Core;

namespace Longroad.Combat;

/// <summary>
/// The local player's skill cool-downs, each skill's default slot and the conversions between
/// slots and the skill panel's buttons, the mana check of a skill and the change-slot request.
/// </summary>
public sealed partial class SkillManager : Manager<SkillManager>
{
    /// <summary>The name the manager's event registrations go under.</summary>
    public const string EventClassName = "SkillManager";

    /// <summary>The default slot of each skill, filled on demand.</summary>
    public Dictionary<int, short> mSkillIdDefaultPos = new();

    /// <summary>The game time at which each listed skill's cool-down ends.</summary>
    public Dictionary<int, float> mAllSkillCds = new();

    public EventContainerOld mEvents = new(EventClassName);

    /// <summary>Scratch: the skills whose cool-down ended this frame.</summary>
    public List<int> rmvList = new();

    public override void Init(GameManager gameManager)
    {
        base.Init(gameManager);
        // skeleton: C1
    }

    public override void Update()
    {
        // skeleton: C1
    }

    public override void Dispose()
    {
        // skeleton: C1
    }

    public void HandleOnLogOut(DataPacket? param)
    {
        // skeleton: C1
    }
}
