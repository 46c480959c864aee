namespace Longroad.Presentation;

/// <summary>The sound channels; each used channel owns one audio source under the sound root.</summary>
public enum eSoundType
{
    None = 0,
    UI = 1,
    Skill = 2,
    Hit = 3,
    Bellow = 4,
    Die = 5,
    Talk = 6,
    Dialog = 7,
    Other = 8,
}
