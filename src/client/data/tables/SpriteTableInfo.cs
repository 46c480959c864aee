namespace Longroad.Data;

/// <summary>Where a sprite lives: its atlas bundle and its index there.</summary>
public sealed class SpriteTableInfo
{
    public string prefabName = "";

    public int index;
}
