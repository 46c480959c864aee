using System.Globalization;
using System.Text;
using Longroad.Engine;

namespace Longroad.Devtools;

// The map files: Lua source that fills the scripts' table gdRLMapGridData with the map's grids.
public sealed partial class RLMapEditor
{
    /// <summary>Saves the current map when it has the player's start (or no grids); otherwise shows the tip.</summary>
    public void SaveMapLua()
    {
        if (!CheckCanSave(m_MapID))
        {
            ShowTips(true);
            return;
        }
        if (SaveSingleMapLua(m_MapID))
            m_Changed.Remove(m_MapID);
    }

    public void HideTipsPanel() => ShowTips(false);

    public bool CheckCanSave(int mapId)
    {
        if (!m_DicMapGrid.TryGetValue(mapId, out var grids))
            return true;
        foreach (var grid in grids)
        foreach (var obj in grid)
            if (obj.objID == ROLEID)
                return true;
        return false;
    }

    /// <summary>
    /// Saves every map of the listed floor, each by floor and map number as the list asked it, without the start
    /// check; only the maps written lose their unsaved marks. A map that cannot be written stops the rest. The maps
    /// whose files could not be read are passed over, keeping their files, and named once the others are written.
    /// </summary>
    public void SaveAllMapLua()
    {
        List<int>? kept = null;
        for (var i = 1; i <= m_MapCnt; i++)
        {
            Args.SetInt(m_Floor).SetInt(i);
            if (Ask("onGetRlMapData") is not { } map)
                continue;
            var id = map.GetInt(0);
            if (m_Unreadable.Contains(id))
            {
                (kept ??= new()).Add(id);
                continue;
            }
            if (SaveSingleMapLua(id))
                m_Changed.Remove(id);
        }
        if (kept is not null)
            throw new IOException(
                "not saved, since their files could not be read: "
                    + string.Join(", ", kept.ConvertAll(id => MapFile(id)))
            );
    }

    /// <summary>
    /// Writes a map's file, replacing it whole; false for a map without grids, which writes nothing. A map whose
    /// file could not be read is refused, and its file kept.
    /// </summary>
    public bool SaveSingleMapLua(int mapId)
    {
        if (m_Unreadable.Contains(mapId))
            throw new IOException($"{MapFile(mapId)} could not be read, so it is not written over");
        if (MapText(mapId) is not { } text)
            return false;
        StoredFile.WriteAllText(MapFile(mapId), text);
        return true;
    }

    /// <summary>The map's file as Lua source; null for a map without grids.</summary>
    public string? MapText(int mapId)
    {
        if (!m_DicMapGrid.TryGetValue(mapId, out var grids))
            return null;
        var nl = Environment.NewLine;
        var inv = CultureInfo.InvariantCulture;
        var t = new StringBuilder("if not gdRLMapGridData then\n\tgdRLMapGridData = {}\nend\n");
        t.Append("gdRLMapGridData[").Append(mapId.ToString(inv)).Append("] = ").Append(nl).Append('{');
        for (var g = 0; g < grids.Count; g++)
        {
            if (grids[g].Count == 0)
                continue;
            t.Append("\t[").Append((g + 1).ToString(inv)).Append("] = ").Append("{\n");
            for (var k = 0; k < grids[g].Count; k++)
            {
                var obj = grids[g][k];
                t.Append("\t\t[").Append((k + 1).ToString(inv)).Append("] = ").Append('{');
                t.Append("id = ").Append(obj.objID.ToString(inv)).Append(',').Append("attr = {");
                foreach (var (key, value) in obj.objAttr)
                    t.Append(key).Append(" = ").Append(WrittenValue(value)).Append(',');
                t.Append('}').Append("},\n");
            }
            t.Append("\t},").Append(nl);
        }
        return t.Append('}').Append(nl).ToString();
    }

    /// <summary>A whole number as it is; any other text as a braced list of its comma-separated pieces.</summary>
    public static string WrittenValue(string text)
    {
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out _))
            return text;
        var t = new StringBuilder("{");
        foreach (var piece in text.Split(','))
            t.Append(piece).Append(',');
        return t.Append('}').ToString();
    }
}
