using Longroad.Engine.Scene;
using Longroad.Engine.Ui;

namespace Longroad.Widgets;

/// <summary>An ordered list of sprites that a template fills, for the scripts to pick from by index.</summary>
public sealed class SpriteManager_Node : Component
{
    public List<Sprite> SpriteList = new();
}
