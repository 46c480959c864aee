namespace Longroad.Entities;

/// <summary>The reasons that keep an entity from moving; it may move while it holds none.</summary>
public enum GhostCantMoveReason
{
    OnSkill = 1,
    OnGuide = 2,
    OpenFunc = 3,
    DuplicatePre = 4,
    PlayerDie = 5,
    Dizziness = 6,
    OnFlyMap = 7,
    ConfirmQuitDup = 8,
    FirstChapter = 9,
    CameraAnim = 10,
    ShenqiOpen = 11,
    TransformCG = 12,
    Jumping = 13,
    Appear = 14,
}
