-- Skill kinds, result kinds and skill-bar positions; buff effects and skill shapes.

SkillProp = {
    -- The result kinds travel in one byte of the health message; 0 is a plain loss.
    exetype_addhp                     = 1,
    exetype_crit                      = 2,
    exetype_miss                      = 3,
    exetype_slice_damage              = 4,
    Skill_Area                        = 2005,
    Skill_Around                      = 2006,
    Skill_FrontCircular               = 2007,
    Skill_Lightning                   = 2008,
    Skill_Rectangle                   = 2009,
    Skill_RectangleAndArea            = 2010,
    Skill_Sector                      = 2011,
    Skill_Self                        = 2012,
    Skill_SelfCircular                = 2013,
    Skill_Single                      = 2014,
    skillPositionType_base1           = 2015,
    skillPositionType_base3           = 2016,
    skillPositionType_end             = 2017,
    skillPositionType_fly             = 2018,
    skillPositionType_role1           = 2019,
    skillPositionType_role10          = 2020,
    skillPositionType_role14          = 2021,
    skillPositionType_transform       = 2022,
    skillPositionType_transform_base1 = 2023,
    skillPositionType_transform_base3 = 2024,
    skillPositionType_transform_end   = 2025,
    skillPositionType_transform_role1 = 2026,
    skillPositionType_transform_role3 = 2027,
}

-- How a buff shows on its entity.
BuffEffectType = {
    BuffEffectType_PlayClip   = 2501,
    BuffEffectType_PlayEffect = 2502,
    BuffEffectType_SetColor   = 2503,
    BuffEffectType_Sheep      = 2504,
    BuffEffectType_Stone      = 2505,
    BuffEffectType_Transform  = 2506,
}

-- Skill area shapes.
FuncEnum = {
    Skill_Shape_Circular     = 2601,
    Skill_Shape_Rectangle    = 2602,
    Skill_Shape_Sector       = 2603,
    Skill_Shape_SelfCircular = 2604,
    Skill_Shape_Triangle     = 2605,
}
