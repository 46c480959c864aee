using System.Globalization;
using Longroad.Core;
using Longroad.Engine.Rendering;
using Longroad.Entities;
using Longroad.Scripting;
using Longroad.Ui;
using static Longroad.Core.EventNameDefine;

namespace Longroad.Data;

// Level, experience, skill points and the combat rating, with the notices they show.
public sealed partial class PlayerInfoMgr
{
    /// <summary>The kinds of <see cref="EventNameDefineEnum.EVENT_PLAYER_INFO_CHANGED"/> this class raises.</summary>
    public const int InfoExp = 6;
    public const int InfoGeneRemoved = 7;
    public const int InfoLevel = 11;

    /// <summary>Skill points are the one capital type whose gain shows a notice of its own.</summary>
    public const short SkillPointCapital = 13;

    /// <summary>How long the rolling number of a new combat rating waits, in seconds.</summary>
    public const float CombatNoticeDelay = 0.5f;

    const string ExpNoticePrefix = "+ ! ";
    const string ExpBonusFormat = "(+{0}%)";
    const string SpNoticePrefix = "+ : ";
    const string RollNumSeparator = ";";

    public void setExp(int newLvl, long cur, long next, long addExp, short addPer, int opcode)
    {
        if (addExp > 0)
        {
            var text = ExpNoticePrefix + addExp.ToString(CultureInfo.InvariantCulture);
            if (addPer > 0)
                text += string.Format(CultureInfo.InvariantCulture, ExpBonusFormat, addPer);
            NotifyMgr.Instance.AddNotify(NotifyType.Exp, [text, Color.White]);
        }
        var oldLvl = mLvl;
        var bus = EventConnLua.Instance;
        if (newLvl != oldLvl)
        {
            bus.PopDataPacket().SetInt(InfoLevel).SetInt(oldLvl).SetInt(newLvl);
            bus.SendEvent((int)EventNameDefineEnum.EVENT_PLAYER_INFO_CHANGED);
        }
        mLvl = newLvl;
        mCurExp = cur;
        mNextExp = next;
        bus.PopDataPacket().SetInt(InfoExp).SetInt(newLvl).SetLong(cur).SetLong(next);
        bus.SendEvent((int)EventNameDefineEnum.EVENT_PLAYER_INFO_CHANGED);
        bus.PopDataPacket()
            .SetInt(newLvl)
            .SetLong(cur)
            .SetLong(next)
            .SetLong(addExp)
            .SetInt(Math.Max(newLvl - oldLvl, 0))
            .SetInt(opcode);
        bus.SendEvent((int)EventNameDefineEnum.EVENT_PLAYER_EXP_UPD);
    }

    /// <summary>Shows the gain of skill points; the caller stores the new value afterwards.</summary>
    public void setSp(short type, int addExp)
    {
        if (type != SkillPointCapital)
            return;
        var cur = getEntityPAttr(GetEntityPropId("attr_skill_sp"));
        if (addExp >= 1 && addExp - cur >= 1)
            NotifyMgr.Instance.AddNotify(
                NotifyType.SP,
                [SpNoticePrefix + (addExp - cur).ToString(CultureInfo.InvariantCulture), Color.White]
            );
    }

    /// <summary>A rolling number from the old rating to the new one; the first rating after login shows none.</summary>
    public void setCombatData(long num, long mCombatNum)
    {
        if (mCombatNum <= 0 || mCombatNum == num)
            return;
        NotifyMgr.Instance.AddNotifyDelay(
            CombatNoticeDelay,
            NotifyType.RollNum,
            [RollNumSeparator, mCombatNum, num]
        );
    }

    public void getExp(out int lvl, out long cur, out long next)
    {
        lvl = mLvl;
        cur = mCurExp;
        next = mNextExp;
    }

    public int getLvl() => mLvl;

    public long GetCombatProp(short index) => LuaPlayerMediator.GetCombatProp(index);

    /// <summary>Whole seconds left of the medicine kind's cool-down; -1 without the player's checks or a use.</summary>
    public int GetItemCDTimeByType(int type) =>
        (int)Longroad.Combat.AutoCheckerFacade.GetItemCDTimeByType(type);

    public bool getActionAttack() =>
        GhostMgr.Instance?.PlayerDerive is { } derive && derive.IsOnActionAttack(true);
}
