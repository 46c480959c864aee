using System.Globalization;
using Longroad.Core;
using Longroad.Data;
using Longroad.Presentation;
using Longroad.Scene;
using Longroad.ScriptHelpers;
using Longroad.Scripting;
using Longroad.Ui;
using Longroad.Widgets;

namespace Longroad.Entities;

// Bosses' names, sounds and the tombstone's revive timer and facing.
public partial class GhostMonster
{
    const string BossNameData = "onGetMonsterNameData";
    const string MonsterSoundData = "GetMonsterSound";
    const string MapData = "onGetMapData";
    const string ReviveTimeSuffix = "ReviveTime";

    /// <summary>The language texts before a tombstone's count-down: with the boss's name, and without.</summary>
    const int ReviveOfBossText = 89816;
    const int ReviveText = 89817;

    /// <summary>All three fields of a count-down.</summary>
    const int AllTimeFields = -1;

    const int MapDirField = 11;
    const int MapDirParts = 3;
    const int DirStep = 10;
    const float DirOffset = 90;

    /// <summary>The scripts' name of the boss; "" without a reply.</summary>
    public string GetBossNameByBossID(int id)
    {
        GameDataLoad.Data.SetLong(id);
        return GameDataLoad.Instance.GetDataForLua(BossNameData) is { Count: > 0 } reply
            ? reply.GetString(0) ?? ""
            : "";
    }

    /// <summary>A sound picked by weight from the scripts' list for this monster and key.</summary>
    public void PlaySound(string? key)
    {
        GameDataLoad.Data.SetInt(mStaticID).SetString(key);
        if (GameDataLoad.Instance.GetDataForLua(MonsterSoundData) is not { Count: > 0 } reply)
            return;
        var content = reply.GetString(0);
        if (string.IsNullOrEmpty(content))
            return;
        if (
            int.TryParse(
                MathManager.GetRandomProbability(content),
                NumberStyles.Integer,
                CultureInfo.InvariantCulture,
                out var sound
            )
        )
            SoundManager.Instance.PlaySound(sound, false, eSoundType.Bellow);
    }

    static string ReviveTimeKey(int eid) => eid.ToString(CultureInfo.InvariantCulture) + ReviveTimeSuffix;

    // The count-down runs every frame: its key is made once, and its title only when the second changes.
    string? _reviveKey;
    long _shownSecondsLeft = NoSecondsShown;
    const long NoSecondsShown = long.MinValue;

    /// <summary>The tombstone's title counts down to the boss's return, every frame from the next one.</summary>
    public void SetReviveTimeShow(long reviveTime)
    {
        var secondsLeft = reviveTime - PlayerInfoMgr.getWorldTime();
        var key = ReviveTimeKey(EID);
        _reviveKey = key;
        TimeMgr.Instance.RmvTimeInterval(key);
        this.EX_FrameAction(
            null,
            () => TimeMgr.Instance.AddTimeInterval(key, new TimerStruct(secondsLeft, true, setTombLeftTime)),
            1
        );
        ShowReviveTitle(secondsLeft);
    }

    public void setTombLeftTime(string? key, float secondsLeft)
    {
        if (key is null || key != _reviveKey)
            return;
        if ((long)secondsLeft != _shownSecondsLeft)
            ShowReviveTitle((long)secondsLeft);
    }

    void ShowReviveTitle(long secondsLeft)
    {
        _shownSecondsLeft = secondsLeft;
        HeadTitleFacade.SetName(this, ReviveTitle(secondsLeft));
    }

    // A parked object's count-down is over; the next tombstone on it starts its own.
    void ForgetReviveTime()
    {
        _reviveKey = null;
        _shownSecondsLeft = NoSecondsShown;
    }

    string ReviveTitle(long secondsLeft)
    {
        var text = UIDataMgr.Instance.timeToString(secondsLeft, AllTimeFields);
        return mtype == MonsterType.mtype_out_xiaoguai && !string.IsNullOrEmpty(mBossName)
            ? mBossName + LanguageManager.Get(ReviveOfBossText) + text
            : LanguageManager.Get(ReviveText) + text;
    }

    /// <summary>A tombstone faces the direction its map gives; other monsters keep theirs.</summary>
    public int GetMonsterDir()
    {
        if (GhostType != GhostType.GHOST_TYPE_TOMBSTONE)
            return mCurDir;
        GameDataLoad.Data.SetInt(GameSceneManager.Instance.SceneId);
        var angle = -DirOffset;
        if (GameDataLoad.Instance.GetDataForLua(MapData) is { } reply)
        {
            var parts = (reply.GetString(MapDirField) ?? "").Split(',');
            if (
                parts.Length == MapDirParts
                && float.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var value)
            )
                angle = value - DirOffset;
        }
        setDir((int)(angle / DirStep), false);
        return mCurDir;
    }
}
