using Longroad.Engine.Assets;

namespace Longroad.Engine.Scene;

/// <summary>
/// A reusable object hierarchy, loaded or built once and copied many times. Its prototype is
/// dormant: no hook runs on it. Each copy gets its own objects, and references inside the
/// hierarchy point at the copy's own objects.
/// </summary>
public sealed class Template : Asset
{
    public Template(SceneObject root)
    {
        if (!root.IsDormant)
            throw new ArgumentException(
                $"'{root.Name}': a template's prototype must be dormant",
                nameof(root)
            );
        Root = root;
        Name = root.Name;
    }

    /// <summary>The dormant prototype.</summary>
    public SceneObject Root { get; }

    /// <summary>Makes an awake copy under <paramref name="parent"/>, or at the root of the active scene.</summary>
    public SceneObject Instantiate(Transform? parent = null) =>
        (SceneObject)Cloner.Instantiate(this, parent, false);

    protected internal override void DestroyCore()
    {
        EngineObject.DestroyNow(Root);
        base.DestroyCore();
    }
}
