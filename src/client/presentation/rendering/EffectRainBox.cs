using System.Numerics;
using Longroad.Engine;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;

namespace Longroad.Presentation;

/// <summary>
/// One box of falling rain: it takes its manager's next mesh, falls, and jumps back up by twice
/// the rain's height once its top is below the lowest height. Only a box a camera sees moves.
/// </summary>
public sealed class EffectRainBox : Behaviour
{
    public MeshFilter? mf;
    public EffectRainManager? manager;
    public Transform? cachedTransform;
    public float cachedMinY;
    public float cachedAreaHeight;
    public float cachedFallingSpeed;

    Renderer? _renderer;

    protected override void OnStart()
    {
        manager = Transform.Parent?.SceneObject.GetComponent<EffectRainManager>();
        mf ??= GetComponent<MeshFilter>();
        _renderer = GetComponent<Renderer>();
        if (manager is null)
            return;
        if (mf is not null)
            mf.Mesh = manager.GetPreGennedMesh();
        cachedTransform = Transform;
        cachedMinY = manager.minYPosition;
        cachedAreaHeight = manager.areaHeight;
        cachedFallingSpeed = manager.fallingSpeed;
    }

    protected override void OnUpdate()
    {
        // A box that no camera draws does nothing.
        if (cachedTransform is null || _renderer is not { IsVisible: true })
            return;
        var t = cachedTransform;
        t.Position -= Vector3.UnitY * (cachedFallingSpeed * Time.DeltaTime);
        if (cachedMinY > t.Position.Y + cachedAreaHeight)
            t.Position += Vector3.UnitY * (2 * cachedAreaHeight);
    }
}
