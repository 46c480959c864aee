namespace Longroad.Entities;

/// <summary>The kind an entity component reports; lookups by kind and the scripts use the numbers.</summary>
public enum GhostCompType
{
    Invalid = -1,
    HeadTitleFunction = 1,
    ModelHide = 2,
    GhostCache = 3,
    CombatSys = 4,
    BufferEft = 5,
    BasicInfo = 6,
    AutoSelect = 7,
    AutoSeeker = 8,
    AutoChecker = 9,
    Animator = 10,
    Movememt = 11,
    Animation = 12,
    RandomMsg = 13,
    GhostLeap = 14,
    SeekerTarget = 15,
    HeadTitleBase = 16,
    BufferColor = 17,
    SkillList = 18,
}
