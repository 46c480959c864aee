namespace Longroad.Presentation;

/// <summary>
/// Owns every pooled effect instance of one effect manager: loads missing ones, hands out free
/// ones, takes them back and destroys those that stay idle too long.
/// </summary>
public sealed partial class EffectPool
{
    /// <summary>The slot life of the effect manager's pool, in seconds.</summary>
    public const float DefaultSlotLife = 60;

    /// <summary>Seconds a free instance lives before it is destroyed.</summary>
    public float m_fSlotMaxLife;

    /// <summary>The life given to a free resident instance.</summary>
    public const float m_RresidentLife = 99999;

    /// <summary>The instances of each name, in the order they were made.</summary>
    public Dictionary<string, List<EffectStatus>> m_EffectPool = new();

    /// <summary>Every instance of every name.</summary>
    public HashSet<EffectStatus> m_EffectStatus = new();

    /// <summary>The names that have a list in <see cref="m_EffectPool"/>.</summary>
    public HashSet<string> mEffectNames = new();

    /// <summary>Scratch of the ageing pass: the name of the instance to destroy, "" for none.</summary>
    public string key = "";

    /// <summary>Scratch of the ageing pass: the list position of that instance.</summary>
    public int idx;

    public EffectPool(float slotMaxLife) => m_fSlotMaxLife = slotMaxLife;
}
