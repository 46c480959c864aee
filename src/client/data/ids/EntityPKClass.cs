namespace Longroad.Data;

/// <summary>The PK (player-kill) modes, and the four that the mode selector offers, in its order.</summary>
public static class EntityPKClass
{
    public enum EntityPK
    {
        pk_Peace = 0,
        pk_Team = 1,
        pk_Guild = 2,
        pk_Red = 3,
        pk_Any = 4,
        pk_Faction = 5,
        pk_FactionMOnly = 6,
        pk_FactionPOnly = 7,
        pk_GuildMOnly = 8,
        pk_GuildPOnly = 9,
        pk_RedAndDog = 10,
        pk_RedOnly = 11,
        pk_GuildAlly = 12,
        pk_QiangZhi = 13,
        pk_Server = 14,
    }

    /// <summary>The selectable modes in selector order.</summary>
    public static readonly EntityPK[] pkMode =
    [
        EntityPK.pk_Peace,
        EntityPK.pk_Team,
        EntityPK.pk_QiangZhi,
        EntityPK.pk_Server,
    ];

    /// <summary>The selector position of the mode, -1 when the selector does not offer it.</summary>
    public static int PKModeToIdx(EntityPK mode) => Array.IndexOf(pkMode, mode);

    /// <summary>The mode at selector position 0 to 3.</summary>
    public static EntityPK IdxToPKMode(int idx) => pkMode[idx];
}
