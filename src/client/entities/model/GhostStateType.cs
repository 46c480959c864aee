namespace Longroad.Entities;

/// <summary>The bit numbers of an entity's state flags.</summary>
public enum GhostStateType
{
    Offline = 0,
    Hide = 1,
    Die = 2,
    Alive = 3,
    SkillCantMove = 4,
    Translate = 5,
    CancelAttack = 6,
    Collect = 7,
    Flying = 8,
    Invisible = 9,
    SettingHide = 10,
    PlayerDieHidePet = 11,
    Jumping = 12,
    BlockingInPut = 13,
    ChatWithNpc = 14,
}
