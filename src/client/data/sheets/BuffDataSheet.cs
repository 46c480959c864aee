using Longroad.Scripting;

namespace Longroad.Data;

/// <summary>Buff texts by data-function name ("onGetBuffEffect") and buff id, asked on every use.</summary>
public static class BuffDataSheet
{
    /// <summary>Value 0 of the key's reply as text; "" without a reply. Any id is asked, 0 too.</summary>
    public static string GetStringValue(int buffID, string keyName)
    {
        GameDataLoad.Data.SetInt(buffID);
        return SkillDataSheet.WithValues(GameDataLoad.Instance.GetDataForLua(keyName))?.GetString(0) ?? "";
    }
}
