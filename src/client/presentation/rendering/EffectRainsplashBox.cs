using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;

namespace Longroad.Presentation;

/// <summary>One box of rain splashes: it takes its manager's next mesh and keeps still.</summary>
public sealed class EffectRainsplashBox : Behaviour
{
    public MeshFilter? mf;
    public EffectRainsplashManager? manager;

    protected override void OnStart()
    {
        Transform.LocalRotation = System.Numerics.Quaternion.Identity;
        manager = Transform.Parent?.SceneObject.GetComponent<EffectRainsplashManager>();
        mf ??= GetComponent<MeshFilter>();
        if (manager is not null && mf is not null)
            mf.Mesh = manager.GetPreGennedMesh();
    }
}
