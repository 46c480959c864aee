using Longroad.Core;
using Longroad.Engine;
using Longroad.Scripting;
using static Longroad.Core.EventNameDefine;

namespace Longroad.Combat;

// The cool-downs.
public sealed partial class SkillManager
{
    /// <summary>A cool-down of <paramref name="cd"/> seconds from now for the skill; the scripts hear that it started.</summary>
    public void AddSkillCd(long sid, long cd)
    {
        var id = (int)sid;
        mAllSkillCds[id] = Time.ScaledTime + cd;
        AnnounceCoolDown(id);
    }

    /// <summary>The seconds left for a listed skill; 0 for an unlisted one.</summary>
    public float GetSkillCD(int sid) =>
        mAllSkillCds.TryGetValue(sid, out var end) ? end - Time.ScaledTime : 0;

    /// <summary>True when the skill is ready.</summary>
    public bool CheckSkillCoolDown(int sid) => GetSkillCD(sid) <= 0;

    public bool CheckHasSkillById(int sid) => mAllSkillCds.ContainsKey(sid);

    /// <summary>Ends every cool-down whose time has come; the scripts hear each end.</summary>
    public void UpdateCooldown()
    {
        if (mAllSkillCds.Count == 0)
            return;
        var now = Time.ScaledTime;
        foreach (var (sid, end) in mAllSkillCds)
            if (end <= now)
                rmvList.Add(sid);
        for (var i = 0; i < rmvList.Count; i++)
        {
            mAllSkillCds.Remove(rmvList[i]);
            AnnounceCoolDown(rmvList[i]);
        }
        rmvList.Clear();
    }

    static void AnnounceCoolDown(int sid)
    {
        EventConnLua.Instance.PopDataPacket().SetInt(sid);
        EventConnLua.Instance.SendEvent((int)EventNameDefineEnum.EVENT_SKILL_COOL_DOWN_STATE_CHANGED);
        LuaSkillMediator.OnSkillCooldown(sid);
    }
}
