namespace Longroad.Combat;

/// <summary>The predicates of the decision lists; each answers whether the list goes on.</summary>
public sealed partial class AutoBattleTool
{
    public bool IsPauseControl() => true; // skeleton: AB

    public bool CheckQuestState() => true; // skeleton: AB

    public bool IsFetchMode() => true; // skeleton: AB

    public bool CanKillMonster() => false; // skeleton: AB

    public bool CheckFetchItem() => false; // skeleton: AB

    public bool CheckNemesisStateHandle() => false; // skeleton: AB

    public bool CheckNemesisHandle() => false; // skeleton: AB

    public bool CanAutoBattle() => true; // skeleton: AB
}
