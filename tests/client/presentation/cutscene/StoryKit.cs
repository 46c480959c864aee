using Longroad.Core;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;
using Longroad.Game;
using Longroad.Presentation;
using Longroad.Scene;
using Longroad.Tests.Client.Scripting;

namespace Longroad.Tests.Client.Presentation.Cutscene;

/// <summary>
/// The scripts' side of stories as Lua globals: the player properties' ids, the save function's
/// id, and a trigger table whose rows are written as chained packet calls. Also a camera rig
/// and the cutscene player on a root object.
/// </summary>
static class StoryKit
{
    public const int RegionProperty = 61;
    public const int StoryProperty = 62;
    public const int LibProperty = 63;
    public const short SaveFunc = 17;
    public const int SceneNo = 3;
    public const int PlayerEid = 11;

    /// <summary>Defines the ids and the table; each row is the packet calls after <c>Client.DataPacket()</c>.</summary>
    public static void Scripts(params string[] rows)
    {
        TestScripts.Run(
            "EntityProp = { attr_effect_data = 41, attr_effect_data2 = 42, attr_effect_data3 = 43,"
                + " attr_effect_data4 = 44, attr_move_speed = 45, attr_suit_effect_id = 46 }"
                + $" EntityProp.player_animation_id = {RegionProperty} EntityProp.player_animation = {StoryProperty}"
                + $" EntityProp.player_animation_lib = {LibProperty}"
                + $" FuncProp = {{ save_player_animation_lib = {SaveFunc} }}"
        );
        var table = "rows = {";
        foreach (var row in rows)
            table += $" function() return Client.DataPacket(){row} end,";
        TestScripts.Run(table + " }");
        TestScripts.DataFunction(
            "GetStoryTriggerDataCount",
            "return Client.DataPacket():SetInt(rowCount or #rows)"
        );
        TestScripts.DataFunction(
            "GetStoryTriggerData",
            "local r = rows[data:GetInt(0)] if r then return r() end"
        );
    }

    /// <summary>A row: id, animation, root (1, 2, 3), no preloads, kind, scene, object, once, player animation.</summary>
    public static string Row(int id, int kind, int obj, bool once = true, string fbx = "story_missing") =>
        $":SetInt({id}):SetString('{fbx}'):SetFloat(1):SetFloat(2):SetFloat(3):SetInt(0)"
        + $":SetInt({kind}):SetInt({SceneNo}):SetInt({obj}):SetBool({(once ? "true" : "false")}):SetString('0')";

    /// <summary>The camera rig the cutscene player hangs the game camera from, and the player itself.</summary>
    public static FbxCameraAnimation Player()
    {
        var rig = new SceneObject(Global.CameraRootName);
        var camera = new SceneObject(Global.CameraName);
        camera.Transform.SetParent(rig.Transform, false);
        camera.AddComponent<Camera>();
        GameSceneManager.Instance.SceneId = SceneNo;
        // A cutscene waits for the local player's entity.
        var registry = Longroad.Entities.GhostMgr.Enable();
        registry.AddGhost(PlayerEid, Movement.PlayerKit.Make(PlayerEid));
        Longroad.Entities.GhostMgr.SetPlayerEid(PlayerEid);
        return new SceneObject("persistent").AddComponent<FbxCameraAnimation>();
    }

    /// <summary>Raises a scripted event with integer arguments.</summary>
    public static void Raise(EventNameDefine.EventNameDefineEnum id, params long[] args)
    {
        var packet = EventConnLua.Instance.PopDataPacket();
        for (var i = 0; i < args.Length; i++)
            if (i == 1 && id == EventNameDefine.EventNameDefineEnum.EVENT_PLAYER_ENTITY_ATTR_CHANGE)
                packet.SetLong(args[i]);
            else
                packet.SetInt((int)args[i]);
        EventConnLua.Instance.SendEvent((int)id);
    }
}
