using System.Numerics;
using Longroad.Engine;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;

namespace Longroad.Widgets;

/// <summary>
/// Moves its object to the pointer, 10 units in front of the main camera, while the primary button is held, so
/// that the object's trail follows the finger. Emitting is off in the frame of the press, so that the trail does
/// not streak from where the last stroke ended.
/// </summary>
public sealed class TrailRendererBehaviour : Behaviour
{
    public const float LINE_POS_Z = 10;

    // PENDING(TrailRenderer): public TrailRenderer? trailrenderer, taken from the object (or added).
    public Transform? mSelfTrans;

    protected override void OnCreate() => mSelfTrans = Transform;

    protected override void OnUpdate()
    {
        var input = Host.Current.Input;
        if (input.GetMouseButtonDown(0))
        {
            // PENDING(TrailRenderer): trailrenderer.Emitting = false.
        }
        else if (input.GetMouseButton(0))
        {
            // PENDING(TrailRenderer): trailrenderer.Emitting = true.
        }
        else
            return;
        if (Camera.Main is { } camera && mSelfTrans.IsAlive())
            mSelfTrans.Position = camera.ScreenToWorldPoint(new Vector3(input.MousePosition, LINE_POS_Z));
    }
}
