/*
 * Runs the sample's hotfix build in the client's hotfix domain and checks the fight code it
 * supplies. One test looks up classes and methods by name; the others attach a hotfix half to a
 * real bridge, initialise it from a packet and step its flight by hand. Order matters in those:
 * Entered first, then Hosted, which hands over the callbacks, then Initialize, and only then Tick.
 * The domain is reached through the static HotfixBase.Instance, and each test body runs through
 * Isolated.Run.
 */
using System.Numerics;
using Longroad.Core;
using Longroad.Engine.Scene;
using Longroad.Entities;
using Longroad.Scripting.Hotfix;
using Longroad.Tests.Harness;
using static Longroad.Tests.Client.Scripting.Hotfix.HotfixFixture;

namespace Longroad.Tests.Sample.Hotfix;

public class FightHotfixTests
{
    // Every class and method the client reaches by name for the fight; a missing one stops the
    // entity's creation or leaves it unanswered.
    static readonly (string Class, string Method, int Count, bool Static)[] s_named =
    [
        (ILDefine.ILClassName_GhostNPC, ILDefine.ILFuncName_ILGhostBaseBridge_SetGhostBase, 4, false),
        (ILDefine.ILClassName_GhostItem, ILDefine.ILFuncName_ILGhostBaseBridge_SetGhostBase, 4, false),
        (ILDefine.ILClassName_GhostSkill, ILDefine.ILFuncName_ILGhostBaseBridge_SetGhostBase, 4, false),
        (ILDefine.ILClassName_GhostFlyingObj, ILDefine.ILFuncName_ILGhostBaseBridge_SetGhostBase, 4, false),
        (ILDefine.ILClassName_GhostPet, ILDefine.ILFuncName_ILGhostBaseBridge_SetGhostBase, 4, false),
        (ILDefine.ILClassName_GhostItem, ILDefine.ILFuncName_ILGhostBaseBridge_Initialize, 1, false),
        (ILDefine.ILClassName_GhostItem, ILDefine.ILFuncName_ILGhostBaseBridge_BeforeDispose, 1, false),
        (ILDefine.ILClassName_GhostItem, ILDefine.ILFuncName_ILGhostBaseBridge_Dispose, 0, false),
        (ILDefine.ILClassName_GhostItem, ILDefine.ILFuncName_ILGhostBaseBridge_Destroy, 0, false),
        (ILDefine.ILClassName_GhostNPC, ILDefine.ILFuncName_ILGhostBaseBridge_ShowName, 0, false),
        (ILDefine.ILClassName_GhostSkill, ILDefine.ILFuncName_ILGhostBaseBridge_IgnoreClick, 1, false),
        (ILDefine.ILClassName_GhostFlyingObj, ILDefine.ILFuncName_ILGhostBaseBridge_OnModelLoaded, 2, false),
        (ILDefine.ILClassName_GhostNPCFacade, ILDefine.ILFuncName_GhostNPCFacade_PlayerIdle2Anim, 1, true),
        (ILDefine.ILClassName_GhostNPCFacade, ILDefine.ILFuncName_GhostNPCFacade_AddTaskStateModle, 1, true),
        (ILDefine.ILClassName_GhostNPCFacade, ILDefine.ILFuncName_GhostNPCFacade_CheckNpcDis, 1, true),
        (ILDefine.ILClassName_GhostNPCFacade, ILDefine.ILFuncName_GhostNPCFacade_SetNpcModel, 2, true),
        (ILDefine.ILClassName_GhostItemFacade, ILDefine.ILFuncName_GhostItemFacade_HandleFetch, 1, true),
        (ILDefine.ILClassName_GhostItemFacade, ILDefine.ILFuncName_GhostItemFacade_SetPickMsgState, 2, true),
        (ILDefine.ILClassName_GhostItemFacade, ILDefine.ILFuncName_GhostItemFacade_GetItemId, 1, true),
        (
            ILDefine.ILClassName_GhostFlyingObjFacade,
            ILDefine.ILFuncName_GhostFlyingObjFacade_SetFlyingObjOwner,
            3,
            true
        ),
        (
            ILDefine.ILClassName_GhostFlyingObjFacade,
            ILDefine.ILFuncName_GhostFlyingObjFacade_GetFlyingObjLifeTime,
            1,
            true
        ),
        (ILDefine.ILClassName_GhostPetFacade, ILDefine.ILFuncName_GhostPetFacade_RefreshPetAtkSpeed, 1, true),
        (ILDefine.ILClassName_GhostPetFacade, ILDefine.ILFuncName_GhostPetFacade_GetPetOwnerEid, 1, true),
    ];

    [Fact]
    public void The_sample_code_has_every_fight_class_and_method_the_client_names() =>
        Isolated.Run(static () =>
        {
            Entered(SampleBuild);
            // Read only after Entered, as the code from here on takes the domain to be non-null.
            var domain = HotfixBase.Instance.appDomain!;
            foreach (var (name, method, count, isStatic) in s_named)
            {
                // The class is asserted before its methods, so a failure names the class when that
                // is what is missing. A method must then match in name, parameter count and
                // staticness; an overload with another count does not satisfy the row.
                var type = domain.FindType(name);
                Assert.True(type is not null, name);
                Assert.True(
                    HotfixDomain.FindMethod(type, method, count, isStatic) is not null,
                    $"{name}.{method}"
                );
            }
            string[] controllers =
            [
                ILDefine.ILClassName_GhostController,
                ILDefine.ILClassName_GhostMonsterController,
                ILDefine.ILClassName_GhostSkillController,
            ];
            // The controllers are created, not just found, so each must be constructible by name
            // alone and be an ILGhostComp.
            foreach (var name in controllers)
                Assert.IsAssignableFrom<ILGhostComp>(domain.CreateInstance(name));
        });

    [Fact]
    public void A_dropped_item_flies_from_the_boss_to_its_place_answers_its_id_and_goes_only_through_the_base() =>
        Isolated.Run(static () =>
        {
            Entered(SampleBuild);
            var (bridge, item, destroyed) = Hosted(
                ILDefine.ILClassName_GhostItem,
                7,
                4101,
                new Vector3(2, 0, 2)
            );
            var packet = Packet(7, 4101, new Vector3(2, 0, 2));
            // These values follow the nine common fields that Packet writes, so they start at
            // index 9. The three floats are the landing place, (5, 0, 6), which the last position
            // check expects; the item starts from (2, 0, 2).
            DataPacketPool.SetInt(packet, 3);
            DataPacketPool.SetFloat(packet, 5);
            DataPacketPool.SetFloat(packet, 0);
            DataPacketPool.SetFloat(packet, 6);
            DataPacketPool.SetObject(packet, null);
            Method(item, "Initialize", 1).Run(packet);
            // The packet is gone once Initialize returns, so the half must take what it needs
            // during that call.
            DataPacketPool.destroyDataPacket(packet);

            Assert.Equal(GhostType.GHOST_TYPE_MAP_ITEM, bridge.GhostType);
            Assert.Equal(4101, Static("Hotfix.GhostItemFacade", "GetItemId", 1).Run(item));
            Assert.Equal(new Vector3(2, 0, 2), bridge.Transform.Position);
            // After 0.3 s the item is still in the air, and by 0.6 s it rests exactly on its
            // landing place, so the flight must end between those two moments.
            Tick(0.3f);
            Assert.True(bridge.Transform.Position.Y > 0, "the item arcs on its way down");
            Tick(0.3f);
            Assert.Equal(new Vector3(5, 0, 6), bridge.Transform.Position);

            // The half must pass the delay on to the destroy callback it was given; the recorded
            // list proves it was called once, with 0.5.
            Method(item, "BeforeDispose", 1).Run(0.5f);
            Assert.Equal([0.5f], destroyed);
            // Facades of other objects answer neutrally.
            Assert.Equal(0, Static("Hotfix.GhostItemFacade", "GetItemId", 1).Run("no item"));
            // Null and objects of another kind must give zero, not an exception: the facades are
            // asked here with a string, null and an item.
            Assert.Equal(0f, Static("Hotfix.GhostNPCFacade", "CheckNpcDis", 1).Run(null));
            Assert.Equal(0f, Static("Hotfix.GhostFlyingObjFacade", "GetFlyingObjLifeTime", 1).Run(item));
        });

    [Fact]
    public void A_projectile_lives_as_long_as_its_flight_and_removes_itself_on_landing() =>
        Isolated.Run(static () =>
        {
            Entered(SampleBuild);
            var (bridge, shot, _) = Hosted(ILDefine.ILClassName_GhostFlyingObj, 65536, 131072, Vector3.Zero);
            var removed = new List<int>();
            // Records each removal by entity id, so the test can tell both when it happens and
            // that it happens once.
            bridge.fun_remove = (eid, _) => removed.Add(eid);
            var packet = Packet(65536, 131072, Vector3.Zero);
            // The target is (7, 0, 0), and the flight from the origin is expected to take 0.5 s,
            // which makes 14 units a second.
            DataPacketPool.SetFloat(packet, 7);
            DataPacketPool.SetFloat(packet, 0);
            DataPacketPool.SetFloat(packet, 0);
            Method(shot, "Initialize", 1).Run(packet);
            DataPacketPool.destroyDataPacket(packet);
            var bound = new List<SceneObject?>();
            // The half must hand the loaded object to the callback exactly once, which the list
            // below shows.
            Method(shot, "OnModelLoaded", 2).Run(bridge.SceneObject, (Action<SceneObject?>)bound.Add);

            Assert.Equal([bridge.SceneObject], bound);
            Assert.Equal(GhostType.GHOST_TYPE_FLYINGOBJ, bridge.GhostType);
            // The result arrives boxed, and this cast unboxes only a true float; an int or double
            // would throw.
            var life = (float)Static("Hotfix.GhostFlyingObjFacade", "GetFlyingObjLifeTime", 1).Run(shot)!;
            Assert.Equal(0.5f, life, 3);
            // At 0.25 s of the 0.5 s flight nothing is removed yet. The next tick brings the total
            // to 0.55 s, past landing; at full speed that would be 7.7 units, so the position
            // check shows the shot stops at 7.
            Tick(0.25f);
            Assert.Empty(removed);
            Tick(0.3f);
            Assert.Equal([65536], removed);
            Assert.Equal(new Vector3(7, 0, 0), bridge.Transform.Position);
        });

    // A bridge with its hotfix half made and handed the three callbacks: the initialisation
    // places the entity and takes its id, as the client's base does; removals are recorded.
    static (ILGhostBaseBridge Bridge, object Half, List<float> Destroyed) Hosted(
        string type,
        int eid,
        int staticId,
        Vector3 at
    )
    {
        var bridge = new SceneObject("hosted").AddComponent<ILGhostBaseBridge>();
        var half = HotfixBase.Instance.appDomain!.CreateInstance(type);
        var destroyed = new List<float>();
        Action<int> initialize = packet =>
        {
            // The indices follow the order in which Packet writes: 0 is the entity id and 3 to 5
            // are the place.
            bridge.SetEID(DataPacketPool.GetInt(packet, 0));
            bridge.Transform.Position = new Vector3(
                DataPacketPool.GetFloat(packet, 3),
                DataPacketPool.GetFloat(packet, 4),
                DataPacketPool.GetFloat(packet, 5)
            );
        };
        // Destroying only records the delay, so the bridge and its transform stay usable for the
        // checks that follow.
        Action<float> destroy = destroyed.Add;
        Action clean = () => { };
        // The callbacks must be in place before a test calls Initialize, which relies on the first
        // of them to place the entity.
        Method(half, "SetGhostBase", 4).Run(bridge, initialize, destroy, clean);
        return (bridge, half, destroyed);
    }

    /// <summary>
    /// Writes the fields common to both kinds of entity, in the order the readers index them: id,
    /// static id, name, three floats for the place, then an int, an object and a bool at 6 to 8.
    /// Fields that a caller adds begin at 9, so inserting one here shifts them. The caller owns the
    /// packet and must destroy it.
    /// </summary>
    static int Packet(int eid, int staticId, Vector3 at)
    {
        var packet = DataPacketPool.newDataPacket();
        DataPacketPool.SetInt(packet, eid);
        DataPacketPool.SetInt(packet, staticId);
        DataPacketPool.SetString(packet, "name");
        DataPacketPool.SetFloat(packet, at.X);
        DataPacketPool.SetFloat(packet, at.Y);
        DataPacketPool.SetFloat(packet, at.Z);
        DataPacketPool.SetInt(packet, 0);
        DataPacketPool.SetObject(packet, null);
        DataPacketPool.SetBool(packet, false);
        return packet;
    }

    /// <summary>
    /// Looks a method up on the half by name and parameter count. The result is taken as non-null,
    /// so a wrong name or count shows up as a null reference at the Run that follows.
    /// </summary>
    static IInstanceMethod Method(object half, string name, short count) =>
        ILMethodHelper.GetILInstanceMethod(half, name, count)!;

    /// <summary>
    /// The static counterpart takes the full type name, such as Hotfix.Flights, since there is no
    /// instance to find the type from.
    /// </summary>
    static IStaticMethod Static(string type, string name, short count) =>
        ILMethodHelper.GetILStaticMethod(type, name, count)!;

    /// <summary>
    /// Moves flights on by a chosen number of seconds, so the tests do not depend on a real clock.
    /// Only the seconds are passed; the hotfix side keeps its own record of the flights under way.
    /// </summary>
    static void Tick(float seconds) => Static("Hotfix.Flights", "Tick", 1).Run(seconds);
}
