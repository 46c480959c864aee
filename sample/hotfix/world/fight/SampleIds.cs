namespace Hotfix;

/// <summary>The static ids of the sample's fight that the hotfix code singles out; the scripts' tables hold the same.</summary>
public static class SampleIds
{
    /// <summary>The village elder, who gives the fight's quest.</summary>
    public const int QuestNpc = 3001;
}
