using Longroad.Engine;
using Longroad.Engine.Scene;

namespace Longroad.Scene;

/// <summary>Marks an object as an NPC placeholder, with the NPC's name and reach.</summary>
public sealed class Npc : Behaviour
{
    public string npcName = "";
    public float radius = 1;

    // While a map is authored the placeholder's unit shows the NPC's reach.
    protected override void OnUpdate()
    {
        if (GameScene.isPlaying || GameScene.mainScene?.FindUnit(SceneObject.Name) is not { } unit)
            return;
        unit.localScale = new System.Numerics.Vector3(radius, radius, radius);
        if (unit.ins.IsAlive())
            unit.ins!.Transform.LocalScale = unit.localScale;
    }
}
