namespace Longroad.Combat;

/// <summary>A quest's state as the scripts report it.</summary>
public enum QuestState
{
    state_Submited = 0,
    state_Available = 1,
    state_Finished = 2,
    state_NotFinished = 3,
}

/// <summary>The quest types that the compiled code tells apart; the scripts know the others.</summary>
public enum QuestType
{
    type_Collect = 19,
}
