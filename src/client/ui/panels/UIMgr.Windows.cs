using Longroad.Core;
using Longroad.Data;
using Longroad.Scripting;

namespace Longroad.Ui;

// Panels by window name, and which windows are child windows; both come from the scripts' data.
public sealed partial class UIMgr
{
    public const string UnknownWindow = "没有这个面板:";

    /// <summary>The id of the window name; -1, logged, when the scripts have no such window.</summary>
    public static int GetUIWindowIdx(string? name)
    {
        try
        {
            var child = JudgeWindowIsChild(name);
            GameDataLoad.Data.SetString(name).SetBool(child);
            if (GameDataLoad.Instance.GetDataForLua("GetUIWindodIdx") is { } reply)
                return reply.GetInt(0);
            Debuger.LogError(UnknownWindow + name);
            return -1;
        }
        catch (Exception e)
        {
            Debuger.LogError(e.ToString());
            return -1;
        }
    }

    /// <summary>Whether the scripts call the window of that name a child window.</summary>
    public static bool JudgeWindowIsChild(string? name)
    {
        LaunchGameDataLoad.Data.SetString(name);
        return LaunchGameDataLoad.Instance.GetDataForLua("JudgeUIWindowRes")?.GetInt(0) == 1;
    }

    /// <summary>Whether the panel of the id is a child window: its window name, then the same question.</summary>
    public static bool JudgeWindowIsChild(int id)
    {
        LaunchGameDataLoad.Data.SetInt(id);
        var name = LaunchGameDataLoad.Instance.GetDataForLua("GetUIWindodName")?.GetString(0);
        return !string.IsNullOrEmpty(name) && JudgeWindowIsChild(name);
    }
}
