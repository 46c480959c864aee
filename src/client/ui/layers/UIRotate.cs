using System.Numerics;
using Longroad.Engine;
using Longroad.Engine.Scene;

namespace Longroad.Ui;

/// <summary>Spins a UI element about the screen axis at a steady speed.</summary>
public sealed class UIRotate : Behaviour
{
    /// <summary>Degrees per second; negative turns clockwise on screen.</summary>
    public int RotateSpeed = -20;

    /// <summary>The object's spinner, added when it has none; null for no object.</summary>
    public static UIRotate? Get(SceneObject? go) => go.IsAlive() ? go!.GetOrAddComponent<UIRotate>() : null;

    protected override void OnUpdate() => Transform.Rotate(new Vector3(0, 0, Time.DeltaTime * RotateSpeed));
}
