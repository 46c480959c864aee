namespace Longroad.Sample.Servers.Game;

/// <summary>
/// The ids the world's messages carry that the client's scripts define: property ids of the
/// player's data and the kinds of moves and map changes. Read from the scripts, so that one
/// table serves both sides.
/// </summary>
public sealed record WorldIds
{
    public required short MoveSpeed { get; init; }
    public required short CrossToken { get; init; }
    public required short Cloth { get; init; }
    public required short Weapon { get; init; }
    public required short Weapon2 { get; init; }
    public required short Wings { get; init; }

    /// <summary>The player property that holds the set of stories the character has seen.</summary>
    public required short StoriesSeen { get; init; }

    /// <summary>The function id under which the client saves that set.</summary>
    public required short SaveStoriesSeen { get; init; }

    /// <summary>The capital types of gold, diamonds and bound diamonds.</summary>
    public required short Money { get; init; }
    public required short Diamonds { get; init; }
    public required short BindDiamonds { get; init; }

    /// <summary>The function ids of the game-master tools' requests, which the stand-in takes and notes.</summary>
    public required IReadOnlyList<short> GmFunctions { get; init; }

    /// <summary>The move kind of a walk or run to a point, which the others walk too.</summary>
    public required short Run { get; init; }

    /// <summary>The move kind that puts another player on a point at once.</summary>
    public required short Teleport { get; init; }

    /// <summary>The reason an enter-scene request gives for a portal.</summary>
    public required short Portal { get; init; }

    /// <summary>The ids the sample's scripts define; a missing one is named.</summary>
    public static WorldIds From(SampleScripts scripts)
    {
        short Id(string name) =>
            scripts.Id(name) ?? throw new InvalidDataException($"the scripts define no id {name}");
        return new WorldIds
        {
            MoveSpeed = Id("EntityProp.attr_move_speed"),
            CrossToken = Id("EntityProp.attr_cross_token"),
            Cloth = Id("EntityProp.attr_player_cloth"),
            Weapon = Id("EntityProp.attr_player_weapon"),
            Weapon2 = Id("EntityProp.attr_player_weapon2"),
            Wings = Id("EntityProp.attr_player_wings"),
            StoriesSeen = Id("EntityProp.player_animation_lib"),
            SaveStoriesSeen = Id("FuncProp.save_player_animation_lib"),
            Money = Id("ItemProp.Things_money"),
            Diamonds = Id("ItemProp.Things_diamonds"),
            BindDiamonds = Id("ItemProp.Things_bindDiamonds"),
            GmFunctions =
            [
                Id("FuncProp.PayingMountUnlock"),
                Id("FuncProp.PET_changeModel"),
                Id("FuncProp.HorseSetModel"),
            ],
            Run = Id("SceneProp.Avatar_Run"),
            Teleport = Id("SceneProp.Avatar_Teleport"),
            Portal = Id("SceneProp.sePortal"),
        };
    }
}
