using System.Numerics;
using Longroad.Engine.Scene;

namespace Longroad.Engine.Rendering;

/// <summary>
/// Shows a material on whatever opaque surfaces lie in its box or cone, as a slide projector
/// would: after a camera's opaque draws, every renderer in view that the projector reaches is
/// drawn again with <see cref="Material"/>, whose shader reads <c>_ProjectorMatrix</c> (world to
/// the projector's clip space) to place the image. The projector looks along its object's +z.
/// </summary>
public sealed class Projector : Behaviour
{
    internal static readonly List<Projector> Active = [];

    /// <summary>What is drawn over the surfaces reached.</summary>
    public Material? Material;

    public bool Orthographic = true;

    /// <summary>Half the box's height, for orthographic.</summary>
    public float OrthographicSize = 5;

    /// <summary>The cone's vertical angle in degrees, for perspective.</summary>
    public float FieldOfView = 60;

    public float AspectRatio = 1;

    public float NearClipPlane = 0.1f;

    public float FarClipPlane = 100;

    /// <summary>Layers that the projector leaves alone, one bit each.</summary>
    public int IgnoreLayers;

    /// <summary>World to the projector's clip space.</summary>
    public Matrix4x4 ViewProjection =>
        Projection.View(Transform.Position, Transform.Rotation)
        * (
            Orthographic
                ? Projection.Orthographic(OrthographicSize, AspectRatio, NearClipPlane, FarClipPlane)
                : Projection.Perspective(FieldOfView, AspectRatio, NearClipPlane, FarClipPlane)
        );

    protected override void OnEnable() => Active.Add(this);

    protected override void OnDisable() => Active.Remove(this);
}
