/*
 * Checks how the facade singleton hands one entity event to up to three receivers: the entity's
 * own reaction method, the function of that name in the Lua table ExtFacade, and a C# handler
 * placed in one of the facade's slots. The ghost and the handlers turn each call into a line of
 * text and the script table does the same in the Lua global Heard, so a test compares plain lists.
 * The scripts know an entity only by comparing it with the global hero, so a test ghost is
 * published under its name before an event is raised for it.
 */
using Longroad.Engine;
using Longroad.Engine.Scene;
using Longroad.Entities;
using Longroad.Scripting;
using Longroad.Scripting.HotfixImpl;
using Longroad.Tests.Client.Entities;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Scripting;

/// <summary>An entity that notes the reactions asked of it.</summary>
public sealed class NotingGhost : PlainGhost
{
    /// <summary>
    /// Tests compare this whole list, so a reaction too many fails them as surely as a missing one.
    /// </summary>
    public readonly List<string> Reactions = new();

    /// <summary>
    /// The action is noted by its number, so GhostActionType.Revive reads "action 10" in the
    /// expected list.
    /// </summary>
    public override void GhostActionReaction(GhostActionType action) =>
        Reactions.Add($"action {(int)action}");

    /// <summary>
    /// An interpolated bool prints with a capital, so the expected text is "state 12 True".
    /// </summary>
    public override void GhostStateReaction(int state, bool on) => Reactions.Add($"state {state} {on}");

    public override void CombatReaction(int state, bool on) => Reactions.Add($"combat {state} {on}");

    public override void MovementReaction(int state) => Reactions.Add($"move {state}");
}

/// <summary>Hotfix handlers as the hotfix code would put them in the facade's slots.</summary>
sealed class NotingHandlers : FuncWithGhostIntLong2, FuncWithGhostInt, FuncWithGhostInt2, FuncWithInt2
{
    /// <summary>
    /// The overloads share one list, which keeps the order between different slots; the first word
    /// of a line tells which overload ran.
    /// </summary>
    public readonly List<string> Calls = new();

    public void Invoke(Ghost ghost, int data1, long data2, long data3) =>
        Calls.Add($"attr {Name(ghost)} {data1} {data2} {data3}");

    public void Invoke(Ghost ghost, int data1) => Calls.Add($"move {Name(ghost)} {data1}");

    public void Invoke(Ghost ghost, int data1, int data2) =>
        Calls.Add($"target {Name(ghost)} {data1} {data2}");

    public void Invoke(int data1, int data2) => Calls.Add($"eid {data1} {data2}");

    /// <summary>
    /// A null entity may reach a handler, as in "move none 3", so it gets a name here where reading
    /// SceneObject would throw.
    /// </summary>
    static string Name(Ghost? ghost) => ghost is null ? "none" : ghost.SceneObject.Name;
}

public class ExtFacadeTests
{
    /// <summary>
    /// The helper who looks hero up as a global on each call, so the entity may be set after this
    /// chunk has run, while hear is local and cannot be replaced from another chunk. The arguments
    /// of OnClientGmFunc arrive as a C# array, hence args[0] for the first and #args for the count:
    /// ["rse"] gives "gm rse 1".
    /// </summary>
    const string Table = """
        Heard = {}
        local function hear(text) Heard[#Heard + 1] = text end
        -- Entities are userdata the scripts cannot look into here, but the same entity is the same value.
        local function who(g) return g == nil and 'none' or g == hero and 'hero' or '?' end
        ExtFacade = {
            onAttrChange = function(g, id, v, old) hear('attr ' .. who(g) .. ' ' .. id .. ' ' .. v .. ' ' .. old) end,
            onMoveStateChange = function(g, s) hear('move ' .. who(g) .. ' ' .. s) end,
            onGhostTargetChanged = function(g, old, new) hear('target ' .. old .. ' ' .. new) end,
            onGameMapLoadComp = function(id) hear('loaded ' .. id) end,
            OnClientGmFunc = function(args) hear('gm ' .. args[0] .. ' ' .. #args) end,
        }
        """;

    /// <summary>
    /// The entity id matters to the target event, which passes the scripts ids and not entities:
    /// wolf with id 12 is heard as 12.
    /// </summary>
    static NotingGhost Ghost(string name, int eid)
    {
        var ghost = new SceneObject(name).AddComponent<NotingGhost>();
        ghost.SetEID(eid);
        LuaComponent.luaEnv.Set(name, ghost);
        return ghost;
    }

    [Fact]
    public void An_event_reaches_the_reaction_then_the_scripts_then_the_hotfix_handler_and_a_gone_entity_none() =>
        Isolated.Run(static () =>
        {
            TestHost.StartNew();
            TestScripts.Run(Table);
            var facade = ExtFacade.Instance;
            var hotfix = new NotingHandlers();
            facade.onAttrChangeFunc = hotfix;
            facade.onMoveStateChangeFunc = hotfix;
            facade.onGhostTargetChangedFunc = hotfix;
            var hero = Ghost("hero", 7);
            var gone = Ghost("gone", 8);
            // The C# reference stays non-null after this, so the calls with gone exercise a
            // destroyed entity and not merely a null one.
            EngineObject.DestroyNow(gone.SceneObject);
            // Three calls with the same values, of which only this one leaves a line: an attribute
            // change of a destroyed or null entity stops before the scripts and the handler too.
            facade.onAttrChange(hero, 33, 5, 4);
            facade.onAttrChange(gone, 33, 5, 4);
            facade.onAttrChange(null, 33, 5, 4);
            facade.onMoveStateChange(hero, 2);
            // Unlike an attribute change, a move state without an entity still goes to the scripts
            // and the handler, which both note "none".
            facade.onMoveStateChange(null, 3);
            // A missing old target is passed as id -1, giving "-1 12"; in the next call a
            // destroyed and a null target both become -1.
            facade.onGhostTargetChanged(hero, null, Ghost("wolf", 12));
            facade.onGhostTargetChanged(hero, gone, null);
            Assert.Equal(["move 2"], hero.Reactions);
            Assert.Empty(gone.Reactions);
            Assert.Equal(
                ["attr hero 33 5 4", "move hero 2", "move none 3", "target -1 12", "target -1 -1"],
                TestScripts.Run("return table.concat(Heard, ',')")[0]!.ToString()!.Split(',')
            );
            Assert.Equal(
                ["attr hero 33 5 4", "move hero 2", "move none 3", "target hero -1 12", "target hero -1 -1"],
                hotfix.Calls
            );
        });

    [Fact]
    public void Events_before_the_table_exists_skip_the_scripts_and_a_cleared_binding_takes_the_new_function() =>
        Isolated.Run(static () =>
        {
            TestHost.StartNew();
            var facade = ExtFacade.Instance;
            var hero = Ghost("hero", 7);
            // Raised before the script table is run: the ghost still reacts, and ExtTable stays
            // null without an error.
            facade.onGhostStateChanged(hero, 12, true);
            Assert.Null(facade.ExtTable);
            TestScripts.Run(Table);
            facade.onAttrChange(hero, 1, 2, 3);
            // The new function calls a global hear, since the one in the first chunk was local, so
            // this chunk has to define it.
            TestScripts.Run(
                "ExtFacade.onAttrChange = function() hear('replaced') end hear = function(t) Heard[#Heard + 1] = t end"
            );
            // The facade still holds the function it bound on the first event, so this call is
            // heard by the old one; only after ClearDelegate is the table read again and
            // "replaced" noted.
            facade.onAttrChange(hero, 1, 2, 3);
            facade.ClearDelegate();
            facade.onAttrChange(hero, 1, 2, 3);
            Assert.Equal(
                "attr hero 1 2 3,attr hero 1 2 3,replaced",
                TestScripts.Run("return table.concat(Heard, ',')")[0]
            );
            Assert.Equal(["state 12 True"], hero.Reactions);
        });

    [Fact]
    public void Some_events_reach_one_receiver_only_and_developer_commands_go_to_the_scripts() =>
        Isolated.Run(static () =>
        {
            TestHost.StartNew();
            TestScripts.Run(Table);
            var facade = ExtFacade.Instance;
            var hotfix = new NotingHandlers();
            facade.onPlayerEidChangedFunc = hotfix;
            facade.onGhostActionChangedFunc = hotfix;
            var hero = Ghost("hero", 7);
            // A handler sits in the slot for this event, yet the list expected below holds only
            // the eid line: the action goes to the entity alone.
            facade.onGhostActionChanged(hero, GhostActionType.Revive);
            facade.onPlayerEidChanged(7, 9);
            // No entity, no script function and no handler exist for this event, so it has to pass
            // without an error or a trace.
            facade.onAttackStateChanged(null, 4, true);
            facade.onGameMapLoadComp();
            facade.OnClientGmFunc(["rse"]);
            Assert.Equal(["action 10"], hero.Reactions);
            Assert.Equal(["eid 7 9"], hotfix.Calls);
            Assert.Equal("loaded 0,gm rse 1", TestScripts.Run("return table.concat(Heard, ',')")[0]);
        });
}
