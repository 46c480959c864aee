using System.Numerics;
using Longroad.Engine.Scene;
using Longroad.Entities;
using Longroad.Movement;
using Longroad.Tests.Client.Scripting;
using MovementComp = Longroad.Movement.Movement;

namespace Longroad.Tests.Client.Movement;

/// <summary>
/// The local player's entity on the test host, made the way the registry makes it: id, common
/// components, initialisation and components. The scripts answer its figure and death sound and
/// number the four effect words; it is alive, and its movement has its state.
/// </summary>
static class PlayerKit
{
    /// <summary>The effect words' property ids that the test scripts give.</summary>
    public static readonly int[] EffectWords = [41, 42, 43, 44];

    public static PlayerMoveControl Make(int eid = 7, Vector3 at = default, bool role = true)
    {
        TestScripts.Run(
            "EntityProp = EntityProp or { attr_effect_data = 41, attr_effect_data2 = 42, attr_effect_data3 = 43,"
                + " attr_effect_data4 = 44, attr_move_speed = 45, attr_suit_effect_id = 46 }"
        );
        TestScripts.DataFunction(
            "onGetPlayerRadiusAndHeightData",
            "return Client.DataPacket():SetFloat(0.6):SetFloat(1.8)"
        );
        TestScripts.AnswerInt("onGetPlayerDeathSoundData", 3001);
        // The map manager converts between server and world points, which every placement does.
        if (Longroad.Scene.GameMapManager.Instance is null)
            new SceneObject("MapRoot").AddComponent<Longroad.Scene.GameMapManager>();
        var obj = new SceneObject(role ? "Player" : "Clone");
        obj.Transform.Position = at;
        var player = obj.AddComponent<PlayerMoveControl>();
        player.InitCommonComp(eid);
        player.InitPlayer(role, at);
        player.OnModelLoaded();
        var movement = player.m_movementSystem!;
        movement.mVariables ??= new MovementVariables
        {
            playerControl = player,
            mTransform = player.Transform,
        };
        SetAlive(player, true);
        return player;
    }

    /// <summary>An entity of no kind in particular: a pet or another hero.</summary>
    public static Hero MakeHero(Vector3 at, bool alive = true)
    {
        var hero = new SceneObject("Hero").AddComponent<Hero>();
        hero.Transform.Position = at;
        hero.InitCommonComp(100 + (int)at.X);
        SetAlive(hero, alive);
        return hero;
    }

    public static void SetAlive(Ghost ghost, bool alive) =>
        ghost.GetOrAddComp<BasicInfo>().realHp = alive ? 100 : 0;

    public static MovementComp Movement(PlayerMoveControl player) => player.m_movementSystem!;

    public static MovementVariables Variables(PlayerMoveControl player) =>
        player.m_movementSystem!.mVariables!;

    public sealed class Hero : Entities.PlainGhost;
}
