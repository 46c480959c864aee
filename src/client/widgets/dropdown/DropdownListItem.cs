using Longroad.Engine.Scene;

namespace Longroad.Widgets;

/// <summary>One entry of a <see cref="DropDownComp"/>, made by the scripts: its text, its number, and its row while the list is open.</summary>
public sealed class DropdownListItem
{
    /// <summary>The row's text, and the key the lookups compare.</summary>
    public string? name;

    /// <summary>The item's number; the step buttons read it as the item's place in the list.</summary>
    public int value;

    /// <summary>The row made for the item while the list is open.</summary>
    public SceneObject? go;

    /// <summary>The row's mark, shown where the step buttons point.</summary>
    public SceneObject? maekIcon;

    public bool isMark;
}
