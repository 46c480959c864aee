using Longroad.Core;
using static Longroad.Core.EventNameDefine;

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

    EventManager.EventHandler2? _addSkillCd;
    EventConnLua.EventConnLuaHandler? _onLogOut;

    public override void Init()
    {
        base.Init();
        mEvents.AddEvent(
            (int)EventNameDefineEnum.EVENT_SEND_CHANGE_SKILL_POSITION_REQUEST,
            OnSendChangeSkillPositionReq
        );
        _addSkillCd ??= AddSkillCd;
        EventManager.Instance.RegistEvent(
            (int)EventNameDefineEnum.EVENT_SKILL_COOL_DOWN_UPDATE,
            EventClassName,
            _addSkillCd
        );
        _onLogOut ??= HandleOnLogOut;
        EventConnLua.Instance.RegistEvent(
            (int)EventNameDefineEnum.EVENT_LOGOUT_GAME,
            EventClassName,
            _onLogOut
        );
    }

    public override void Update() => UpdateCooldown();

    public override void Dispose()
    {
        mEvents.HandleEvent(false);
        if (_addSkillCd is not null)
            EventManager.Instance.RemoveEvent(
                (int)EventNameDefineEnum.EVENT_SKILL_COOL_DOWN_UPDATE,
                EventClassName,
                _addSkillCd
            );
        if (_onLogOut is not null)
            EventConnLua.Instance.RemoveEvent(
                (int)EventNameDefineEnum.EVENT_LOGOUT_GAME,
                EventClassName,
                _onLogOut
            );
    }

    public void HandleOnLogOut(DataPacket? param)
    {
        mSkillIdDefaultPos.Clear();
        mAllSkillCds.Clear();
    }
}
