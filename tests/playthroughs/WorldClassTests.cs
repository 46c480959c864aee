/*
 * Takes a new character of each class from login into the village, then compares its model's path
 * and five skill labels with those expected. Both tests hand their expectations to Enters, which
 * drives the screens and asserts.
 */
using Longroad.Engine.Assets;
using Longroad.Engine.Ui;
using Longroad.Tests.Harness;
using static Longroad.Tests.Playthroughs.GalleryKit;
using static Longroad.Tests.Playthroughs.WorldKit;

namespace Longroad.Tests.Playthroughs;

/// <summary>The class chosen for a new character shows in the world: its body and its skill bar.</summary>
public class WorldClassTests
{
    static string Body() => Player()!.mModelPrefab!.GetComponent<ModelInstance>()!.Model?.SourcePath ?? "";

    /// <summary>
    /// Slots are read in order from 1 to 5; the mage's fifth must read as empty text.
    /// </summary>
    static string[] Bar() =>
        [
            .. Enumerable
                .Range(1, 5)
                .Select(p => Find($"SkillBar/Skill{p}/Name", MainPanel).GetComponent<Label>()!.Text),
        ];

    [Fact]
    public void A_new_warrior_wears_the_heros_body_and_swings() =>
        Isolated.Run(static () =>
            Enters("Warrior", "hero", ["Slash", "Whirlwind", "Fire Bolt", "War Cry", "Chain Lightning"])
        );

    [Fact]
    public void A_new_mage_wears_a_robe_and_casts() =>
        Isolated.Run(static () =>
            Enters("Mage", "mage", ["Slash", "Fire Bolt", "Chain Lightning", "War Cry", ""])
        );

    /// <summary>
    /// For "Mage", career picks the class, names the character and gives the account "MageAcc".
    /// </summary>
    static void Enters(string career, string body, string[] bar)
    {
        var host = NewHost();
        var (servers, errors) = GalleryKit.Launch(host);
        ToCharacters(host, career + "Acc", errors);
        // Each click moves the choice on, so career must exactly match a label for the loop to
        // end.
        while (Find("Window/Class/Text", Character).GetComponent<Label>()!.Text != career)
            Click(host, "Window/Class", Character);
        Click(host, "Window/Name", Character);
        host.TypeText(career);
        Click(host, "Window/Create", Character);
        // Body dereferences the model prefab, so being in the village is not enough.
        StepUntil(host, () => InMap(Village) && Player()?.mModelPrefab is not null, "the village", errors);
        host.Step();
        Assert.Contains(body, Body());
        Assert.Equal(bar, Bar());
        Assert.Empty(errors);
        Assert.Empty(servers.Violations);
    }
}
