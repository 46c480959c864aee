using System.Globalization;
using Longroad.Core;
using Longroad.Data;
using Longroad.Engine;
using Longroad.Scripting;

namespace Longroad.Game;

// The batches each macro button sends.
public sealed partial class GMSuitPanel
{
    /// <summary>One run of consecutive item ids: the first, how many, and the command format.</summary>
    readonly record struct Run(int First, int Count, string Format);

    const string Grant10 = "ai {0} 10";
    const string Grant2 = "ai {0} 2";
    const string Grant1 = "ai {0} 1";
    const string GrantOne = "ai {0}";

    static readonly Run[] s_horse = [new(40600, 23, Grant10), new(40014, 8, Grant10), new(40104, 8, Grant10)];
    static readonly Run[] s_pet = [new(50002, 17, Grant10)];
    static readonly Run[] s_treasure = [new(30000, 37, Grant10)];
    static readonly Run[] s_wingMat = [new(40052, 4, Grant10)];
    static readonly Run[] s_wingZhanshi = [new(14010101, 1, Grant2)];
    static readonly Run[] s_wingFashi = [new(14010102, 1, Grant2)];
    static readonly Run[] s_wingCike = [new(14010103, 1, Grant2)];
    static readonly Run[] s_suitZhanshi = [new(11014821, 17, Grant1)];
    static readonly Run[] s_suitFashi = [new(12014821, 17, Grant1)];
    static readonly Run[] s_suitCike = [new(13014821, 17, Grant1)];
    static readonly Run[] s_soul = [new(60005, 138, GrantOne)];

    public void OnClickHorse() => Bulk(s_horse);

    public void OnClickPet() => Bulk(s_pet);

    public void OnClickTreasure() => Bulk(s_treasure);

    public void OnClickWingMat() => Bulk(s_wingMat);

    public void OnClickWing_Zhanshi() => Bulk(s_wingZhanshi);

    public void OnClickWing_Fashi() => Bulk(s_wingFashi);

    public void OnClickWing_Cike() => Bulk(s_wingCike);

    public void OnClickSuit_Zhanshi() => Bulk(s_suitZhanshi);

    public void OnClickSuit_Fashi() => Bulk(s_suitFashi);

    public void OnClickSuit_Cike() => Bulk(s_suitCike);

    void Bulk(Run[] runs)
    {
        if (isClick)
        {
            SetTip(TipBusy);
            return;
        }
        isClick = true;
        Send(runs);
        StartRoutine(WaitClick());
    }

    static void Send(Run[] runs)
    {
        foreach (var run in runs)
            for (var i = 0; i < run.Count; i++)
                Send(string.Format(CultureInfo.InvariantCulture, run.Format, run.First + i));
    }

    static void Send(params string[] commands)
    {
        foreach (var command in commands)
            GMManager.Instance.SendGM(command);
    }

    /// <summary>The keys of the new-character macro's intervals, and of one the scripts may set.</summary>
    public const string MakeRoleInterval = "makeroleinterval";
    public const string SureOkeInterval = "sureokeinterval";
    public const string WaitAddPointInterval = "waitAddpoint";
    public const string HorseUnlockInterval = "horsejiesuointerval_gm";

    /// <summary>The script data function the new-character macro calls when its first interval ends.</summary>
    public const string MakeRoleFunction = "MakeRole";

    const float MakeRoleSeconds = 2;
    const float SureOkeSeconds = 3;
    const float HorseUnlockSeconds = 2;

    /// <summary>
    /// The new-character macro: level, skills, money and the class's weapon at once, then the
    /// scripts' own part after 2 seconds and "oke 90" 3 seconds after that, then the rest of the
    /// items and the skill levels. A class without a weapon stops it after the money.
    /// </summary>
    public void OnClickMakeRole()
    {
        var timers = TimeMgr.Instance;
        if (
            timers.CheckHasTimeInterval(MakeRoleInterval)
            || timers.CheckHasTimeInterval(SureOkeInterval)
            || timers.CheckHasTimeInterval(WaitAddPointInterval)
        )
        {
            SetTip(TipMakingRole);
            return;
        }
        Send("slng 300", "oasq", "asa", "sjl 3", "getsuit 8 4 3", "shl", "am 999999999");
        var job = PlayerInfoMgr.Instance.mPlayerInfo?.mclass ?? 0;
        if (job < 1 || job > jobWeaponId.Length)
            return;
        Send("ai " + jobWeaponId[job - 1].ToString(CultureInfo.InvariantCulture));
        Send("ai 15030104", "ai 15020104 2", "ai 15012411", "ai 15030104");
        timers.AddTimeInterval(MakeRoleInterval, new TimerStruct(MakeRoleSeconds, false, OnMakeRoleWaited));
        Send(
            "ai 99971 158",
            "ai 40064 999",
            "ai 4 4000",
            "ai 13 2000000000",
            "spp",
            "ai 40045 20",
            "ai 40042 50",
            "ai 40039 100"
        );
        for (var i = 0; i < 5; i++)
            Send("ai 50002 999");
        Send("spl 1 10", "spl 2 10", "spl 3 10", "spl 4 10", "spl 5 10", "spl 6 6");
    }

    static void OnMakeRoleWaited(string key, float left)
    {
        EngineLog.Info("make role");
        GameDataLoad.Instance.GetDataForLua(MakeRoleFunction);
        TimeMgr.Instance.AddTimeInterval(
            SureOkeInterval,
            new TimerStruct(SureOkeSeconds, false, static (_, _) => GMManager.Instance.SendGM("oke 90"))
        );
    }

    public void OnClickGetSoul() => Send(s_soul);

    public void OnClickOpenPet() => Send("tsq 5", "spl 13 10");

    const string MountUnlockFunction = "FuncProp.PayingMountUnlock";

    /// <summary>The mount macro: level 20 at least, the mount items, and the two unlock requests now and again 2 seconds later.</summary>
    public void OnClickOpenHorse()
    {
        if (PlayerInfoMgr.Instance.mLvl < 20)
            Send("slng 20");
        Send("setprop 5063 1", "shl 100", "ai 43100", "ai 43102");
        UnlockMounts();
        TimeMgr.Instance.AddTimeInterval(
            HorseUnlockInterval,
            new TimerStruct(HorseUnlockSeconds, false, (_, _) => UnlockMounts())
        );
    }

    void UnlockMounts()
    {
        SendMsgByFuncid(MountUnlockFunction, 33, 0);
        SendMsgByFuncid(MountUnlockFunction, 34, 0);
    }

    public void OnClickGodMonster() =>
        Send(
            "ai 16343014 20",
            "ai 16243014 20",
            "ai 16143014 20",
            "ai 16443014 20",
            "ai 16543014 20",
            "ai 16630003 60"
        );
}
