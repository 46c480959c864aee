namespace Longroad.Net;

/// <summary>Server error codes of one area; a code's name is the text shown when the scripts have none.</summary>
public enum QuestErrorCode
{
    InvalidQuestID = 500,
    InvalidQuestState = 501,
    CantRemoveQuest = 502,
    CantFindQuest = 503,
    questsiddifferent = 504,
    ToMaxStar = 505,
    NotExpectedState = 506,
    QuestGetEnoughItem = 510,
    ItemNotThisQuest = 511,
    LevelNotEnough = 512,
}
