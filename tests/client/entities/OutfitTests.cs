/*
 * Checks how a character's body, weapons and wings are loaded, hung on the body's nodes and
 * exchanged. Stage packs small templates as resources and defines script functions that turn item
 * ids into model ids and model ids into paths; OutLookChange asks these whenever a part changes.
 * Tests then call InitOutLook, changeOutLook or initOutLookInGame and inspect curBody, curLHand,
 * curRHand and CurBack. Stage has to come first, as it starts the host, the resources and the
 * scripts that loading relies on.
 */
using Longroad.Core;
using Longroad.Engine;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;
using Longroad.Entities;
using Longroad.Tests.Client.Resources;
using Longroad.Tests.Client.Scripting;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Entities;

public class OutfitTests
{
    const int CharacterLayer = 11;

    /// <summary>
    /// A body template whose SwitchBodyMaterial fields point at its own child nodes by path.
    /// Weapons and wings are hung on L, R and B, so a test can tell from the parent's name where a
    /// part went.
    /// </summary>
    static string Body(string name) =>
        $$"""{ "name": "{{name}}", "components": [{ "type": "SwitchBodyMaterial", "fields": { "LeftHandNode": "#/L", "RightHandNode": "#/R", "BackNode": "#/B", "LeftHandNodeStatic": "#/LS", "RightHandNodeStatic": "#/RS" } }], "children": [{ "name": "L" }, { "name": "R" }, { "name": "B" }, { "name": "LS" }, { "name": "RS" }] }""";

    // Bodies 10 and 11, weapons 20, 21 and 30, wings 40; item ids are model ids but for the wings,
    // whose item 5 shows model 40 and any other item none. The career's defaults are 10, 20 and 30.
    static OutLookChange Stage()
    {
        var host = TestHost.StartNew();
        ResourcePackage.Pack(
            host,
            """{ "bundles": [ { "name": "models", "include": ["models"], "resources": "Prefabs/Models" } ] }""",
            [
                ("models/Body10.template.json", Body("Body10")),
                ("models/Body11.template.json", Body("Body11")),
                ("models/Weapon20.template.json", """{ "name": "Weapon20" }"""),
                ("models/Weapon21.template.json", """{ "name": "Weapon21" }"""),
                ("models/Weapon30.template.json", """{ "name": "Weapon30" }"""),
                ("models/Wings40.template.json", """{ "name": "Wings40" }"""),
            ]
        );
        ResourcePackage.Start(host);
        Layers.Define(CharacterLayer, OutLookChange.CharacterLayer);
        TestScripts.Run(
            "paths = { [10] = 'Models/Body10', [11] = 'Models/Body11', [20] = 'Models/Weapon20', "
                + "[21] = 'Models/Weapon21', [30] = 'Models/Weapon30', [40] = 'Models/Wings40' }"
        );
        // An id without a path gives an empty string rather than nil, so the packet still carries
        // a string.
        TestScripts.DataFunction(
            "onGetItemModelPath",
            "return Client.DataPacket():SetString(paths[data:GetInt(0)] or '')"
        );
        // The order of the values matters: body, left hand, right hand.
        TestScripts.DataFunction(
            "onGetModelInitID",
            "return Client.DataPacket():SetInt(10):SetInt(20):SetInt(30)"
        );
        TestScripts.DataFunction("onGetItemModelID", "return Client.DataPacket():SetInt(data:GetInt(0))");
        // Any item but 5 yields model 0, which the wings test uses to take the wings off.
        TestScripts.DataFunction(
            "onGetWingModelID",
            "return Client.DataPacket():SetInt(data:GetInt(0) == 5 and 40 or 0)"
        );
        TestScripts.DataFunction(
            "onGetItemFlow",
            "return Client.DataPacket():SetFloat(1.5):SetLong(0xFF8000):SetFloat(2):SetInt(0)"
        );
        TestScripts.DataFunction(
            "onGetModelValidTransitions",
            "return Client.DataPacket():SetString('run,idle')"
        );
        var outfit = new SceneObject("container").AddComponent<OutLookChange>();
        outfit.SetInitModelID(3);
        return outfit;
    }

    /// <summary>
    /// Gives the template's name without the suffix that instantiating adds, and null for a missing
    /// or destroyed object, so a lost part fails the name check instead of throwing.
    /// </summary>
    static string? NameOf(SceneObject? o) =>
        o.IsAlive() ? o.Name.Replace("(Clone)", "", StringComparison.Ordinal) : null;

    [Fact]
    public void Item_zero_gives_the_careers_defaults_and_the_parts_hang_on_the_bodys_nodes() =>
        Isolated.Run(static () =>
        {
            var outfit = Stage();
            SceneObject? told = null;
            // Zero for all three items selects the career's defaults. The callback has already
            // received the body when the call returns, because this load is not stepwise.
            outfit.InitOutLook(0, 0, 0, body => told = body, false, false, false);
            Assert.StartsWith("Body10", NameOf(outfit.curBody));
            Assert.Same(outfit.curBody, told);
            Assert.Same(outfit.Transform, outfit.curBody!.Transform.Parent);
            Assert.Equal("L", outfit.curLHand!.Transform.Parent!.SceneObject.Name);
            Assert.StartsWith("Weapon20", NameOf(outfit.curLHand));
            Assert.Equal("R", outfit.curRHand!.Transform.Parent!.SceneObject.Name);
            Assert.Equal(CharacterLayer, outfit.curRHand.Layer);
            Assert.Equal(["run", "idle"], outfit.m_ValidTransitions);
            // The body's flow light came with it: red 255, green 128, blue 0.
            Assert.Equal(0xFF8000, outfit.m_iFlowColor[0]);
            Assert.Equal(new Color(1, 128 / 255f, 0, 1), OutLookChange.FromRgb(outfit.m_iFlowColor[0]));
        });

    [Fact]
    public void A_new_body_takes_the_weapons_over_and_a_repeated_weapon_only_answers_none() =>
        Isolated.Run(static () =>
        {
            var outfit = Stage();
            outfit.InitOutLook(0, 0, 0, null, false, false, false);
            outfit.changeOutLook(BodyPart.Back, 5, null, false, false);
            var (oldBody, left, right) = (outfit.curBody!, outfit.curLHand!, outfit.curRHand!);
            var wings = outfit.CurBack!;
            outfit.changeOutLook(BodyPart.Body, 11, null, false, false);
            Assert.StartsWith("Body11", NameOf(outfit.curBody));
            Assert.Same(left, outfit.curLHand);
            // The weapon's parent is the hand node and that node's parent is the body, so two
            // steps up must reach the new body. The same object is kept and moved, not loaded
            // again.
            Assert.Same(outfit.curBody!.Transform, left.Transform.Parent!.Parent);
            Assert.Same(outfit.curBody.Transform, right.Transform.Parent!.Parent);
            // A new cloth keeps the wings too, on its own back node.
            Assert.Same(wings, outfit.CurBack);
            Assert.Same(outfit.curBody.Transform, wings.Transform.Parent!.Parent);
            // The replaced body is gone by the first step after the change. Weapons still hanging
            // on it would have gone with it.
            Assert.Equal(1, Frames(() => !oldBody.IsAlive()));

            var answers = new List<SceneObject?>();
            outfit.changeOutLook(BodyPart.LeftHand, 21, answers.Add, false, false);
            outfit.changeOutLook(BodyPart.LeftHand, 21, answers.Add, false, false);
            Assert.Equal(2, answers.Count);
            Assert.StartsWith("Weapon21", NameOf(answers[0]));
            // The callback still runs for a weapon that is already worn, but with null, so a
            // caller must not take the answer for the weapon itself.
            Assert.Null(answers[1]);
            Assert.Same(answers[0], outfit.curLHand);
        });

    [Fact]
    public void Wings_come_and_go_with_their_events_and_the_change_event_comes_before_a_stepwise_load() =>
        Isolated.Run(static () =>
        {
            var outfit = Stage();
            var heard = new List<string>();
            var bus = EventManager.Instance;
            bus.RegistEvent(11029, "t", (EventManager.EventHandler1)(v => heard.Add($"wing {v}")));
            bus.RegistEvent(11030, "t", (EventManager.EventHandler1)(v => heard.Add($"no wing {v}")));
            bus.RegistEvent(6000, "t", (EventManager.EventHandler6)(v => heard.Add($"change {v}")));
            outfit.InitOutLook(0, 0, 0, null, false, false, false);
            // Drops the events of the first dressing, so that the list holds only those of the
            // changes below.
            heard.Clear();

            outfit.changeOutLook(BodyPart.Back, 5, null, false, false);
            Assert.Equal("B", outfit.CurBack!.Transform.Parent!.SceneObject.Name);
            outfit.changeOutLook(BodyPart.Back, 6, null, false, false);
            Assert.Null(outfit.CurBack);
            // Each change sends two events, the wings' own first and the general one after it.
            // Item 6 has model 0, and that is the value sent when the wings go.
            Assert.Equal(["wing 40", "change False", "no wing 0", "change False"], heard);

            heard.Clear();
            SceneObject? arrived = null;
            outfit.changeOutLook(BodyPart.Body, 11, b => arrived = b, true, false);
            // With a stepwise load the change event is out before any frame has run, so a listener
            // cannot count on the new body being there yet.
            Assert.Equal(["change False"], heard);
            Assert.Null(arrived);
            TestHostSteps(() => arrived is not null);
            Assert.StartsWith("Body11", NameOf(arrived));
        });

    [Fact]
    public void Another_player_wears_his_own_cloth_weapons_and_wings() =>
        Isolated.Run(static () =>
        {
            var outfit = Stage();
            // The owner's properties are found by name through this table, so the ids must be
            // added before dressing; 38 to 41 are then the keys filled in below.
            var ids = Longroad.Scripting.FuncIDMgr.Instance.mFuncID;
            ids.Add(OutLookChange.ClothProp, 38);
            ids.Add(OutLookChange.WeaponProp, 39);
            ids.Add(OutLookChange.Weapon2Prop, 40);
            ids.Add(OutLookChange.WingsProp, 41);
            // The owner sits on the same object as the outfit, and initOutLookInGame picks it up
            // from there without being passed it.
            var owner = outfit.SceneObject.AddComponent<Other>();
            owner.SetEID(12);
            owner.EntityProp[38] = 11;
            owner.EntityProp[39] = 30;
            // The second weapon property goes to the left hand and the first to the right, so 21
            // is expected left and 30 right.
            owner.EntityProp[40] = 21;
            owner.EntityProp[41] = 5;
            outfit.initOutLookInGame(null, false, false, 0);
            Assert.Same(owner, outfit.Owner);
            Assert.Equal(12, outfit.Eid);
            Assert.StartsWith("Body11", NameOf(outfit.curBody));
            Assert.StartsWith("Weapon21", NameOf(outfit.curLHand));
            Assert.StartsWith("Weapon30", NameOf(outfit.curRHand));
            Assert.StartsWith("Wings40", NameOf(outfit.CurBack));
        });

    [Fact]
    public void A_suit_value_of_zero_or_a_missing_target_changes_nothing() =>
        Isolated.Run(static () =>
        {
            var outfit = Stage();
            TestScripts.DataFunction("GetSuitLiuGuagVal", "return Client.DataPacket():SetFloat(1)");
            outfit.InitOutLook(0, 0, 0, null, false, false, false);
            outfit.ChangeMaterial(outfit.SceneObject, 0);
            outfit.ChangeMaterial(null, 4);
            // Neither call gets as far as asking the scripts: the first stops at the value 0, the
            // second at the null target.
            Assert.Equal(0, TestScripts.Asked("GetSuitLiuGuagVal"));
            Assert.True(outfit.isInGame);
        });

    /// <summary>
    /// Steps the host until the condition holds and returns how many steps that took, counted from
    /// 1, or -1 if ten were not enough. The condition is tested only after a step, so 0 is never
    /// returned.
    /// </summary>
    static int Frames(Func<bool> done)
    {
        var host = (TestHost)Host.Current;
        for (var i = 1; i <= 10; i++)
        {
            host.Step();
            if (done())
                return i;
        }
        return -1;
    }

    /// <summary>
    /// For loads whose number of frames does not matter; the text names what was awaited.
    /// </summary>
    static void TestHostSteps(Func<bool> done) =>
        ((TestHost)Host.Current).StepUntil(done, what: "the body's arrival");
}
