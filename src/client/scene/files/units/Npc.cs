using Longroad.Engine.Scene;

namespace Longroad.Scene;

/// <summary>Marks an object as an NPC placeholder, with the NPC's name and reach.</summary>
public sealed class Npc : Behaviour
{
    public string npcName = "";
    public float radius = 1;

    // PENDING(GameScene): in edit mode only, each frame, the unit named like this object
    // (GameScene.mainScene.FindUnit) and its object take the scale (radius, radius, radius).
}
