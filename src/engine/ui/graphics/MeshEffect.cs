using Longroad.Engine.Scene;

namespace Longroad.Engine.Ui;

/// <summary>
/// The base of behaviours that change the mesh of the graphic on their object: enabling, disabling or destroying
/// one rebuilds that graphic's mesh, and only an enabled one is asked to modify it.
/// </summary>
public abstract class MeshEffect : Behaviour, IMeshModifier
{
    /// <summary>The graphic on the same object, whose mesh this effect changes.</summary>
    public Graphic? Graphic => GetComponent<Graphic>();

    public abstract void ModifyMesh(UiMesh mesh);

    protected override void OnEnable() => Graphic?.SetVerticesDirty();

    protected override void OnDisable() => Graphic?.SetVerticesDirty();
}
