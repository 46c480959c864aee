using Longroad.Engine;
using Longroad.Engine.Scene;
using Longroad.Resources;

namespace Longroad.Scene;

/// <summary>
/// The base of the parsers that travel with scene units. It reads and writes nothing: the
/// plain kind, cameras and sound sources have no data of their own in the unit record.
/// </summary>
public class UnitParser
{
    /// <summary>The unit this parser belongs to, set by whoever attaches it.</summary>
    public ISceneUnit? unit;

    /// <summary>Reads the kind's data from the unit record.</summary>
    public virtual void Read(MapReader r) { }

    /// <summary>Writes the kind's data into a unit record.</summary>
    public virtual void Write(MapWriter w) { }

    /// <summary>Takes the kind's settings from the unit's object.</summary>
    public virtual void Update(SceneObject? obj) { }

    public virtual void Destroy() => unit = null;

    public virtual bool SpecialStorage() => false;

    public virtual UnitParser Clone() => new();

    /// <summary>Makes the unit's object from its template through the object pool.</summary>
    public virtual SceneObject? InstantiatePool(EngineObject? template) =>
        CacheObjects.InstantiatePool(template);
}
