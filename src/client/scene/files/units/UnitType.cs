using Longroad.Engine;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;

namespace Longroad.Scene;

/// <summary>
/// The kinds of scene unit. A unit's kind decides which parser travels with it: the parser
/// reads the kind's own data inside the unit record and dresses the unit's object when it is
/// made.
/// </summary>
public static class UnitType
{
    public static readonly int UnitType_General = 0;
    public static readonly int UnitType_Light = 1;
    public static readonly int UnitType_Camera = 2;
    public static readonly int UnitType_Effect = 3;
    public static readonly int UnitType_Sound = 4;
    public static readonly int UnitType_AmbienceSphere = 5;
    public static readonly int UnitType_Npc = 6;

    /// <summary>
    /// A new parser for the kind; cameras, sound sources and the plain kind take the base parser,
    /// which has no data of its own. None for an id outside the table.
    /// </summary>
    public static UnitParser? GenUnitParser(int type) =>
        type switch
        {
            0 or 2 or 4 => new UnitParser(),
            1 => new LightParser(),
            3 => new EffectParser(),
            5 => new AmbienceSphereParser(),
            6 => new NPCParser(),
            _ => null,
        };

    /// <summary>The kind's display name; the plain kind's for an id outside the table.</summary>
    public static string GetTypeName(int type) =>
        type switch
        {
            1 => "灯光",
            2 => "摄像机",
            3 => "特效",
            4 => "声源",
            5 => "环境球",
            6 => "Npc",
            _ => "普通",
        };

    /// <summary>The kind of an object on that layer.</summary>
    public static int GetType(int layer)
    {
        if (layer == GameLayer.Layer_Light)
            return UnitType_Light;
        if (layer == GameLayer.Layer_Camera)
            return UnitType_Camera;
        if (layer == GameLayer.Layer_Effect)
            return UnitType_Effect;
        if (layer == GameLayer.Layer_AmbienceSphere)
            return UnitType_AmbienceSphere;
        if (layer == GameLayer.Layer_NPC)
            return UnitType_Npc;
        return UnitType_General;
    }

    /// <summary>The kind that the object's components say, or −1 when none of them does.</summary>
    public static int GetTypeByComponent(SceneObject? obj)
    {
        if (!obj.IsAlive())
            return -1;
        if (obj!.GetComponent<Light>() is not null)
            return UnitType_Light;
        if (obj.GetComponent<Camera>() is not null)
            return UnitType_Camera;
        if (obj.GetComponent<AmbienceSampler>() is not null)
            return UnitType_AmbienceSphere;
        if (obj.GetComponent<Npc>() is not null)
            return UnitType_Npc;
        return -1;
    }
}
