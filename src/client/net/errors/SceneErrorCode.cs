namespace Longroad.Net;

/// <summary>Server error codes of one area; a code's name is the text shown when the scripts have none.</summary>
public enum SceneErrorCode
{
    NotInRegion = 401,
    TeamMemberNotNear = 410,
    TooManyTimes = 411,
    EntranceClosed = 412,
    Scene_Not_Allow = 413,
    Scene_Not_Finish = 414,
    Scene_Peace_Area = 415,
    Cannot_QuitTeaminIns = 416,
    Scene_Stop_Mine = 417,
    Item_Not_Belong_You = 420,
    NotLeaveBattle = 421,
    FlyBootisDisable = 450,
    NotEnoughFlyBoot = 451,
    NotEnoughTime = 452,
    FlayBossDisable = 453,
    TaFangAlreadyStarted = 454,
    TaFangNotGetExp = 455,
    TaFangInChange = 456,
    TargetSceneDisbleFlyBoot = 457,
    TargetSceneDisbleFly = 458,
    MarketNotAllowPlace = 460,
}
