namespace Longroad.Entities;

/// <summary>The kinds of entity; the registry groups entities by them and the scripts know them by number.</summary>
public enum GhostType
{
    GHOST_TYPE_NPC = 500,
    GHOST_TYPE_PLAYER = 501,
    GHOST_TYPE_MONSTER = 502,
    GHOST_TYPE_MAP_ITEM = 503,
    GHOST_TYPE_SLAVE = 504,
    GHOST_TYPE_PLANT = 506,
    GHOST_TYPE_COLLECTION = 507,
    GHOST_TYPE_SKILL = 509,
    GHOST_TYPE_PET = 510,
    GHOST_TYPE_MINE = 511,
    GHOST_TYPE_SKILL_BIND = 512,
    GHOST_TYPE_MG = 513,
    GHOST_TYPE_TOMBSTONE = 514,
    GHOST_TYPE_FLYINGOBJ = 515,
    GHOST_TYPE_SUMMON = 516,
    GHOST_TYPE_MY_PET = 517,
    GHOST_TYPE_SHENQI = 518,
    GHOST_TYPE_MY_SHENQI = 519,
    GHOST_TYPE_BAOBAO = 520,

    /// <summary>The local player or one of its own.</summary>
    GHOST_TYPE_THIS = 999,
    GHOST_TYPE_UNKNOWN = 1000,
}
