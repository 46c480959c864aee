using Longroad.Engine.Scene;

namespace Longroad.Presentation;

/// <summary>Merges the meshes of an object and its children into one mesh.</summary>
public sealed class MeshCombin : Behaviour
{
    /// <summary>The object's own mesh has been merged once.</summary>
    public bool rootChanged;

    public void Combin()
    {
        // skeleton: FX2
    }
}
