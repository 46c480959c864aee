using System.Globalization;
using Longroad.Core;
using Longroad.Engine;
using Longroad.Engine.Scene;
using Longroad.Scripting;

namespace Longroad.Devtools;

/// <summary>
/// The roguelike map grid editor, an authoring scene of its own. A roguelike map is a fixed number of grids, each a
/// stack of placed objects with text attributes. The editor lists the maps of a floor, the object catalogue, the
/// grids of the current map, the objects of the current grid and the attributes of the current object; the author
/// places, replaces and removes objects, edits attributes, undoes and redoes, and saves each map as a Lua file that
/// the scripts read back. Maps, catalogue and attributes come from the scripts' data functions.
/// </summary>
public sealed partial class RLMapEditor : Behaviour
{
    /// <summary>The object id of the player's start; a map may be saved only with one.</summary>
    public const int ROLEID = 16;

    /// <summary>The object type of ground objects, which replace a ground at the bottom of a grid.</summary>
    public const string GROUND = "Ground";

    /// <summary>Each map's grids, each a stack of objects, bottom first.</summary>
    public readonly Dictionary<int, List<List<RlMapGrid>>> m_DicMapGrid = new();

    public int m_MapID;
    public int m_MapCnt;
    public int m_MapGridCnt;
    public int m_ObjID;
    public int m_GridID;
    public int m_GridSubID;
    public bool m_IsDeleteMode;
    public bool m_IsLoadAllMapData;

    /// <summary>The floor listed last, whose maps the list shows.</summary>
    public int m_Floor;

    /// <summary>The maps of the listed floor in list order: id and name.</summary>
    public readonly List<(int Id, string Name)> m_Maps = new();

    /// <summary>The catalogue: each category's name and object ids.</summary>
    public readonly List<(string Name, List<int> Objects)> m_ObjCatalogue = new();

    /// <summary>The maps with unsaved changes.</summary>
    public readonly HashSet<int> m_Changed = new();

    public readonly List<ICMD> m_ListCMD = new();
    public readonly List<ICMD> m_ListReDoCMD = new();

    /// <summary>
    /// The folder the map files are in; by default "data/server_data/map" below the persistent-data folder, since
    /// whatever the client writes stays below that folder.
    /// </summary>
    public string m_MapFolder = "";

    /// <summary>The modules the editor requires at opening, in this order.</summary>
    public static readonly string[] RequiredModules =
    [
        "LuaData/definition",
        "LuaData/global_game_data",
        "LuaData/maps_data",
        "LuaData/roguelike_data",
        "LuaData/script_definition",
        "LuaLogic/EngineMain/global_utils",
    ];

    /// <summary>Whether the scripts' modules are required at opening; off where the data functions come from elsewhere.</summary>
    public bool m_RequireScripts = true;

    protected override void OnStart()
    {
        if (m_MapFolder.Length == 0)
            m_MapFolder = DefaultMapFolder();
        if (m_RequireScripts)
            RequireScripts();
        BindPanel();
        LoadMapList(0);
        LoadObjList();
        ShowCatalogue();
        if (m_Status is not null && LoadProblem.Length > 0)
            m_Status.Text = LoadProblem;
    }

    static string DefaultMapFolder() =>
        Path.Combine(Host.Current.Folders.PersistentData, "data", "server_data", "map");

    static void RequireScripts()
    {
        LuaRequireManager.Instance.Init();
        foreach (var module in RequiredModules)
        {
            // A project may lack some of these tables; the ones it has are read in this order.
            if (LuaRequireManager.Instance.GetLuaContextByte(module) is null)
                continue;
            try
            {
                LuaRequireManager.RequireFire(module);
            }
            catch (Exception e)
            {
                Debuger.LogError($"roguelike editor: the module {module} did not load: {e.Message}");
            }
        }
    }

    /// <summary>The path of a map's file.</summary>
    public string MapFile(int mapId) =>
        Path.Combine(m_MapFolder, "roguelike_map_" + mapId.ToString(CultureInfo.InvariantCulture) + ".lua");

    static DataPacket Args => GameDataLoad.Data;

    static DataPacket? Ask(string function) => GameDataLoad.Instance.GetDataForLua(function);

    /// <summary>Lists the maps of a floor; the first listing also loads every listed map's grids.</summary>
    public void LoadMapList(int floor)
    {
        Args.SetInt(floor);
        if (Ask("onGetRlMapCnt") is not { } count)
            return;
        m_Maps.Clear();
        m_Floor = floor;
        m_MapCnt = count.GetInt(0);
        for (var i = 1; i <= m_MapCnt; i++)
        {
            Args.SetInt(floor).SetInt(i);
            if (Ask("onGetRlMapData") is not { } map)
                continue;
            var id = map.GetInt(0);
            var name = map.GetString(1) ?? "";
            if (!m_IsLoadAllMapData)
                LoadMapAllGridData(id);
            m_Maps.Add((id, name));
        }
        if (m_Maps.Count > 0)
            ChooseMap(m_Maps[0].Id);
        m_IsLoadAllMapData = true;
    }

    /// <summary>The floor field's end of editing: an empty text is floor 0; a text that is not a whole number is refused.</summary>
    public void OnFloorEdited(string text)
    {
        EngineLog.Error(string.Format(CultureInfo.InvariantCulture, "input txt = {0}", text));
        if (text.Length == 0)
        {
            LoadMapList(0);
            return;
        }
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var floor))
            throw new FormatException($"the floor '{text}' is not a whole number");
        LoadMapList(floor);
    }

    /// <summary>Makes the map's grids (once) from its file, then appends what the scripts give for each grid.</summary>
    public void LoadMapAllGridData(int mapId)
    {
        Args.SetInt(mapId);
        var n = Ask("onGetMapGridCnt")?.GetInt(0) ?? 0;
        if (!m_DicMapGrid.ContainsKey(mapId))
        {
            var grids = new List<List<RlMapGrid>>(n);
            for (var g = 0; g < n; g++)
                grids.Add(new List<RlMapGrid>());
            m_DicMapGrid[mapId] = grids;
            RunMapFile(mapId);
        }
        for (var g = 0; g < n; g++)
            LoadMapGridData(mapId, g);
    }

    /// <summary>
    /// The maps whose files could not be read at opening. Their files are kept as they are: saving refuses to write
    /// over them, so that what the file held is not lost to a map the editor never saw whole.
    /// </summary>
    public readonly HashSet<int> m_Unreadable = new();

    /// <summary>What went wrong while the maps were read, for the panel to show; empty when nothing did.</summary>
    public string LoadProblem { get; private set; } = "";

    void RunMapFile(int mapId)
    {
        var path = MapFile(mapId);
        if (!File.Exists(path))
            return;
        try
        {
            LuaComponent.luaEnv.DoString(File.ReadAllText(path), "chunk");
        }
        catch (Exception e)
        {
            m_Unreadable.Add(mapId);
            var problem = $"{path} could not be read and is kept as it is: {e.Message}";
            LoadProblem = LoadProblem.Length == 0 ? problem : LoadProblem + "\n" + problem;
            Debuger.LogError("roguelike editor: " + problem);
        }
    }

    public void LoadMapGridData(int mapId, int grid)
    {
        Args.SetInt(mapId).SetInt(grid + 1);
        if (Ask("onGetRlGridData") is not { } reply || !m_DicMapGrid.TryGetValue(mapId, out var grids))
            return;
        if (grid >= grids.Count)
            return;
        short at = 0;
        var count = reply.GetInt(at++);
        for (var k = 0; k < count && at < reply.Count; k++)
        {
            var obj = new RlMapGrid(reply.GetInt(at++));
            var attributes = reply.GetInt(at++);
            for (var a = 0; a < attributes && at + 1 < reply.Count; a++)
            {
                var key = reply.GetString(at++) ?? "";
                obj.objAttr[key] = reply.GetString(at++) ?? "";
            }
            grids[grid].Add(obj);
        }
    }

    /// <summary>Makes the map current: its grids are listed and both command stacks emptied.</summary>
    public void ChooseMap(int mapId)
    {
        m_MapID = mapId;
        LoadMapGrid();
        ClearCMDList();
        m_GridID = 0;
        m_GridSubID = -1;
        m_CurGridIndex = -1;
        EngineLog.Error(string.Format(CultureInfo.InvariantCulture, "mapid = {0}", mapId));
    }

    public void ClearCMDList()
    {
        m_ListCMD.Clear();
        m_ListReDoCMD.Clear();
    }

    /// <summary>The grid count of the current map, as the scripts give it.</summary>
    public void LoadMapGrid()
    {
        Args.SetInt(m_MapID);
        if (Ask("onGetMapGridCnt") is { } reply)
            m_MapGridCnt = reply.GetInt(0);
    }

    /// <summary>The catalogue by category; the first object of the first category is chosen.</summary>
    public void LoadObjList()
    {
        m_ObjCatalogue.Clear();
        var categories = Ask("onGetRlObjCateCnt")?.GetInt(0) ?? 0;
        for (var i = 1; i <= categories; i++)
        {
            Args.SetInt(i);
            if (Ask("onGetRlObjCateData") is not { } category)
                continue;
            var ids = new List<int>();
            var n = category.GetInt(1);
            for (short k = 0; k < n && 2 + k < category.Count; k++)
                ids.Add(category.GetInt((short)(2 + k)));
            m_ObjCatalogue.Add((category.GetString(0) ?? "", ids));
        }
        if (m_ObjCatalogue.Count > 0 && m_ObjCatalogue[0].Objects.Count > 0)
            ChooseObject(m_ObjCatalogue[0].Objects[0]);
    }

    public void ChooseObject(int id)
    {
        m_ObjID = id;
        m_IsDeleteMode = false;
        m_ObjectListsCleared = true;
        ShowChosenObject();
        EngineLog.Error(string.Format(CultureInfo.InvariantCulture, "cur id = {0}", id));
    }

    /// <summary>An object's name from the scripts; "none" when they have none.</summary>
    public string ObjName(int id)
    {
        if (m_Names.TryGetValue(id, out var known))
            return known;
        Args.SetInt(id);
        var name = Ask("onGetRlObjData")?.GetString(0);
        if (name is null)
            EngineLog.Error(string.Format(CultureInfo.InvariantCulture, "GetObjName Error id = {0}", id));
        return m_Names[id] = name ?? "none";
    }

    readonly Dictionary<int, string> m_Names = new();

    public string ObjType(int id)
    {
        Args.SetInt(id);
        return Ask("onGetRlObjType")?.GetString(0) ?? "";
    }

    /// <summary>The attribute triples (label, key, default) of an object; empty without a reply.</summary>
    public List<(string Label, string Key, string Default)> ObjAttrs(int id)
    {
        var list = new List<(string, string, string)>();
        Args.SetInt(id);
        if (Ask("onGetRlObjAttrData") is not { } reply)
            return list;
        var k = reply.GetInt(0);
        for (short i = 0; i < k && 3 + 3 * i <= reply.Count; i++)
            list.Add(
                (
                    reply.GetString((short)(1 + 3 * i)) ?? "",
                    reply.GetString((short)(2 + 3 * i)) ?? "",
                    reply.GetString((short)(3 + 3 * i)) ?? ""
                )
            );
        return list;
    }

    /// <summary>The current map's grids, or null when it has none.</summary>
    public List<List<RlMapGrid>>? CurrentGrids => m_DicMapGrid.GetValueOrDefault(m_MapID);

    /// <summary>A grid's name: its objects' names, bottom first, joined by "-".</summary>
    public string GridName(List<RlMapGrid> grid)
    {
        var parts = new string[grid.Count];
        for (var i = 0; i < grid.Count; i++)
            parts[i] = ObjName(grid[i].objID);
        return string.Join("-", parts);
    }
}
