using Longroad.Core;
using Longroad.Scripting;

namespace Longroad.Data;

/// <summary>
/// Skill values by data-function name ("onGetSkillDatax", ...) and skill id. Integer and
/// untyped values are read from the scripts once per key and skill and kept for the process;
/// texts are asked on every use.
/// </summary>
public static class SkillDataSheet
{
    public static readonly Dictionary<string, Dictionary<int, int>> m_IntSkillMaps = new();

    public static readonly Dictionary<string, Dictionary<int, object?>> m_ObjectValue = new();

    /// <summary>Value 0 of the key's reply as an integer, cached; 0 for a skill id of 0 or less, or without a reply.</summary>
    public static int GetIntValue(int skillID, string keyName)
    {
        if (skillID <= 0)
            return 0;
        var values = Inner(m_IntSkillMaps, keyName);
        if (!values.TryGetValue(skillID, out var value) && Ask(keyName, skillID) is { } reply)
            values[skillID] = value = reply.GetInt(0);
        return value;
    }

    /// <summary>Value 0 of the key's reply untyped, cached; null for a skill id of 0 or less, or without a reply.</summary>
    public static object? GetSkillData(int skillID, string keyName)
    {
        if (skillID <= 0)
            return null;
        var values = Inner(m_ObjectValue, keyName);
        if (!values.TryGetValue(skillID, out var value) && Ask(keyName, skillID) is { } reply)
            values[skillID] = value = reply.GetObject(0);
        return value;
    }

    /// <summary>Value 0 of the key's reply as text, asked each time; "" for a skill id of 0 or less, or without a reply.</summary>
    public static string GetStringValue(int skillID, string keyName)
    {
        if (skillID <= 0)
            return "";
        GameDataLoad.Data.SetInt(skillID);
        return Text(keyName);
    }

    /// <summary>As <see cref="GetStringValue"/>, with a second integer pushed after the skill id.</summary>
    public static string GetStringIntValue(int skillID, string keyName, int intVal)
    {
        if (skillID <= 0)
            return "";
        GameDataLoad.Data.SetInt(skillID).SetInt(intVal);
        return Text(keyName);
    }

    /// <summary>As <see cref="GetStringIntValue"/>, with the entity id pushed first.</summary>
    public static string GetStringIntValueByEID(int eid, int skillID, string keyName, int intVal)
    {
        if (skillID <= 0)
            return "";
        GameDataLoad.Data.SetInt(eid).SetInt(skillID).SetInt(intVal);
        return Text(keyName);
    }

    static Dictionary<int, V> Inner<V>(Dictionary<string, Dictionary<int, V>> maps, string keyName)
    {
        if (!maps.TryGetValue(keyName, out var inner))
            maps[keyName] = inner = new Dictionary<int, V>();
        return inner;
    }

    static DataPacket? Ask(string keyName, int skillID)
    {
        GameDataLoad.Data.SetInt(skillID);
        return WithValues(GameDataLoad.Instance.GetDataForLua(keyName));
    }

    static string Text(string keyName) =>
        WithValues(GameDataLoad.Instance.GetDataForLua(keyName))?.GetString(0) ?? "";

    /// <summary>The reply when it holds at least one value.</summary>
    internal static DataPacket? WithValues(DataPacket? reply) => reply is { Count: > 0 } ? reply : null;
}
