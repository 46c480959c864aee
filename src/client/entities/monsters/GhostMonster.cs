using Longroad.Engine.Scene;

namespace Longroad.Entities;

/// <summary>
/// The server entity of monsters, bosses and the tombstones that stand in for a dead boss, and
/// through its subclasses of companions: the monster type, the outfit properties, appearance
/// animations, sounds, corpse dissolving, revive timers, and the reset that lets the monster
/// object cache reuse its scene object.
/// </summary>
public partial class GhostMonster : GhostBase, IGhostReset
{
    public const string STR_KEY_SOUND_BORN = "born";

    public const string STR_KEY_SOUND_DIE = "die";

    /// <summary>The appear or boss-show animation is playing.</summary>
    public bool m_bAppearAction;

    /// <summary>Set while the model load is delayed; move messages are ignored meanwhile.</summary>
    public bool cantMove;

    /// <summary>The delayed body load of the appear delay while it waits; -1 for none.</summary>
    public int m_AppearTaskIdx = -1;

    bool _isTarget;

    MonsterType _mtype;

    public MonsterOutLook? mOutlookType;

    /// <summary>Corpse-dissolve data from the scripts, fetched once per scene object and kept across reuse.</summary>
    public int? MonsterDissolveData;

    /// <summary>The name of the boss a tombstone stands for.</summary>
    public string mBossName = "";

    /// <summary>The boss-appearance effect.</summary>
    public SceneObject? BornEffect;

    public override bool isTarget
    {
        get => _isTarget;
        set => _isTarget = value;
    }

    public MonsterType mtype
    {
        get => _mtype;
        set => _mtype = value;
    }

    /// <summary>From the model configuration: this monster's attack effects show at low effect quality.</summary>
    public bool ShowEffectInLowQuality { get; set; }
}
