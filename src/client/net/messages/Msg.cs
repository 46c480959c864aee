namespace Longroad.Net.Messages;

/// <summary>The message categories; a frame carries the value as one unsigned byte.</summary>
public enum Msg
{
    /// <summary>Account registration and login at the account server, client version checks, server lists, resource and patch update lists, the game server's link to the account server.</summary>
    MC_Auth = 0,

    /// <summary>Entering a game server, role list, role creation and deletion, entering the game, reconnection, kicks, ping and pong, login queue, encryption confirmation, cross-server entry.</summary>
    MC_Login = 1,

    /// <summary>Declares no messages.</summary>
    MC_Control = 2,

    /// <summary>Declares no messages.</summary>
    MC_Entity = 3,

    /// <summary>Entering and loading scenes, movement and turning, skill use, entities met and left, hit points, mana, effects and speeds of entities, items on the ground, revival, scene properties, movement and skills of the player's heroes, dogs, pets and clone.</summary>
    MC_Scene = 4,

    /// <summary>The player's base data, combat data, properties, level and experience, currencies, skills, genes, chat, mail, rewards, world time, function-data operations, other players' data.</summary>
    MC_Player = 5,

    /// <summary>Bag items and item operations.</summary>
    MC_Item = 6,

    /// <summary>Quests, NPC clicks, daily quests.</summary>
    MC_Quest = 7,

    /// <summary>Declares no messages.</summary>
    MC_Download = 8,

    /// <summary>Guilds, members, applications, records, buildings, guild shop, welfare, alliances, red packets.</summary>
    MC_Guild = 12,

    /// <summary>Cities, buildings, invasions, ranks.</summary>
    MC_City = 13,

    /// <summary>The player's heroes: base data, combat data, experience, skills.</summary>
    MC_Hero = 14,

    /// <summary>Shops and buy-back.</summary>
    MC_Shop = 15,

    /// <summary>Trade between two players.</summary>
    MC_Trade = 16,

    /// <summary>Teams, invitations, matching.</summary>
    MC_Team = 17,

    /// <summary>Activity states, instance counts, gift codes, activity records.</summary>
    MC_Activity = 18,

    /// <summary>World data, world bosses, charts, script data and patches, activity data.</summary>
    MC_World = 19,

    /// <summary>Friends and other relations.</summary>
    MC_Relation = 20,

    /// <summary>The game-master command and the prison move.</summary>
    MC_Test = 50,

    /// <summary>Game-master tools, recharges, logs and statistics between servers.</summary>
    MC_GM = 51,

    /// <summary>Traffic between game servers and the cross server.</summary>
    MC_Cross = 52,

    /// <summary>Declares no messages.</summary>
    MC_ChkGS = 53,

    /// <summary>Declares no messages.</summary>
    MC_Exchange = 54,

    /// <summary>Reloading offline players.</summary>
    MC_OfflineReload = 56,

    /// <summary>The player's clone.</summary>
    MC_PlayerClone = 57,

    /// <summary>The player's pets.</summary>
    MC_Pet = 58,

    /// <summary>End marker of the enumeration.</summary>
    MC_Cli_Max = 100,
}
