using System.Numerics;
using Longroad.Engine;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;

namespace Longroad.Widgets;

/// <summary>
/// Moves its object to the pointer, just in front of the main camera's near plane (<see cref="PointerDepth"/>), while the primary button is held, so
/// that the object's trail follows the finger. Emitting is off in the frame of the press, so that the trail does
/// not streak from where the last stroke ended.
/// </summary>
public sealed class TrailRendererBehaviour : Behaviour
{
    /// <summary>The trail drawn: the object's own, or one added when it has none.</summary>
    public TrailRenderer? trailrenderer;

    public Transform? mSelfTrans;

    protected override void OnCreate()
    {
        trailrenderer = SceneObject.GetOrAddComponent<TrailRenderer>();
        mSelfTrans = Transform;
    }

    protected override void OnUpdate()
    {
        var input = Host.Current.Input;
        bool emitting;
        if (input.GetMouseButtonDown(0))
            emitting = false;
        else if (input.GetMouseButton(0))
            emitting = true;
        else
            return;
        if (trailrenderer.IsAlive())
            trailrenderer.Emitting = emitting;
        if (Camera.Main is { } camera && mSelfTrans.IsAlive())
            mSelfTrans.Position = camera.ScreenToWorldPoint(
                new Vector3(input.MousePosition, PointerDepth.Of(camera))
            );
    }
}
