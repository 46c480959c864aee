-- PK (player-kill) modes. The client numbers them itself too (its mode selector offers Peace,
-- Team, QiangZhi and Server), so they keep its numbering, Peace being 0.
EntityPK = {
    pk_Peace        = 0,
    pk_Team         = 1,
    pk_Guild        = 2,
    pk_Red          = 3,
    pk_Any          = 4,
    pk_Faction      = 5,
    pk_FactionMOnly = 6,
    pk_FactionPOnly = 7,
    pk_GuildMOnly   = 8,
    pk_GuildPOnly   = 9,
    pk_RedAndDog    = 10,
    pk_RedOnly      = 11,
    pk_GuildAlly    = 12,
    pk_QiangZhi     = 13,
    pk_Server       = 14,
}
