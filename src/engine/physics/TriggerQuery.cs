namespace Longroad.Engine.Physics;

/// <summary>Whether one ray cast sees trigger colliders.</summary>
public enum TriggerQuery
{
    /// <summary>As <see cref="Physics.QueriesHitTriggers"/> says.</summary>
    Global,
    Ignore,
    Hit,
}
