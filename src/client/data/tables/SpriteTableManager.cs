using System.Globalization;
using Longroad.Core;

namespace Longroad.Data;

/// <summary>
/// The sprite key table "Table/sprite_key_table": which atlas bundle holds each interface
/// sprite. One line per sprite, fields split by tabs: name and bundle, or name, bundle and index.
/// </summary>
public sealed class SpriteTableManager : Table<SpriteTableManager>
{
    const string EmptyName = "你传了一个空串过来，还想空手套白狼？阿弥陀佛！";

    /// <summary>Sprites with an index, by name.</summary>
    public readonly Dictionary<string, SpriteTableInfo> dicAllData = new();

    /// <summary>The atlas bundle of each sprite without an index, by name.</summary>
    public readonly Dictionary<string, string> allSpriteData = new();

    public override string tableName => "Table/sprite_key_table";

    /// <summary>Reads the table and rebuilds both maps; the first line of a name wins. Only line feeds end lines.</summary>
    public override void Parse()
    {
        dicAllData.Clear();
        allSpriteData.Clear();
        foreach (var line in Load().Split('\n'))
        {
            var fields = line.Split('\t');
            if (fields.Length == 2)
                allSpriteData.TryAdd(fields[0], fields[1]);
            else if (
                fields.Length == 3
                && int.TryParse(
                    fields[2],
                    NumberStyles.AllowLeadingSign,
                    CultureInfo.InvariantCulture,
                    out var index
                )
            )
                dicAllData.TryAdd(fields[0], new SpriteTableInfo { prefabName = fields[1], index = index });
        }
        base.Parse();
    }

    /// <summary>The sprite's bundle and index; null when unknown, logged when the name is empty.</summary>
    public SpriteTableInfo? GetSpriteInfo(string? strSpriteName)
    {
        if (string.IsNullOrEmpty(strSpriteName))
        {
            Debuger.LogError(EmptyName);
            return null;
        }
        return dicAllData.GetValueOrDefault(strSpriteName);
    }

    /// <summary>The sprite's atlas bundle; "" when unknown, null (and logged) when the name is empty.</summary>
    public string? GetBundleName(string? strSpriteName)
    {
        if (string.IsNullOrEmpty(strSpriteName))
        {
            Debuger.LogError(EmptyName);
            return null;
        }
        return allSpriteData.GetValueOrDefault(strSpriteName, "");
    }
}
