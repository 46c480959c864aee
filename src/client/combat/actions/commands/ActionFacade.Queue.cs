namespace Longroad.Combat;

/// <summary>Queuing commands: each fills its record and hands it to the queue.</summary>
public sealed partial class ActionFacade
{
    public static void FindTarget(float x, float y, float z, bool cancelAttack)
    {
        // skeleton: AF
    }

    public static void FindTarget(float x, float y, bool cancelAttack)
    {
        // skeleton: AF
    }

    internal static void FindPath(float x, float y)
    {
        // skeleton: AF
    }

    public static void FindTargetByCurMapPosition(float x, float y, int ghostSid)
    {
        // skeleton: AF
    }

    public static void FindTargetByMapPosition(int mapId, int reason, float x, float y, int ghostSid)
    {
        // skeleton: AF
    }

    public static void FindTargetByStaticId(int ghostSid, int reason)
    {
        // skeleton: AF
    }

    public static void FindTargetByStaticIdAndType(int ghostType, int ghostSid, int reason, int batch)
    {
        // skeleton: AF
    }

    public static void HandleQuest(int questId, bool force)
    {
        // skeleton: AF
    }

    public static void AttackTarget(int num)
    {
        // skeleton: AF
    }

    public static void AttackTarget(string? format)
    {
        // skeleton: AF
    }

    public static void AutoGuaji(bool state, bool showNotify)
    {
        // skeleton: AF
    }

    public static void ExecuteAction(Action? callback)
    {
        // skeleton: AF
    }

    public static void ILRAction(string? className, Action? callback, string? text)
    {
        // skeleton: AF
    }
}
