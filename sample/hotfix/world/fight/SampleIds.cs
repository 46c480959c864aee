namespace Hotfix;

/// <summary>The static ids of the sample's fight that the hotfix code singles out; the scripts' tables hold the same.</summary>
public static class SampleIds
{
    /// <summary>The village elder, who gives the fight's quest.</summary>
    public const int QuestNpc = 3001;

    /// <summary>The meadow's herb, which the collect quest asks for.</summary>
    public const int Herb = 4201;

    /// <summary>The lakeland's reed, which the last collect quest asks for; it grows as herbs do.</summary>
    public const int Reed = 4202;
}
