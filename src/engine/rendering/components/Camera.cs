using System.Numerics;
using Longroad.Engine.Scene;

namespace Longroad.Engine.Rendering;

/// <summary>
/// A view into the scene. Cameras draw in order of <see cref="Depth"/>, each into its
/// <see cref="TargetTexture"/> or the window, over its <see cref="Viewport"/>, showing the
/// layers of its <see cref="CullingMask"/>.
/// </summary>
public sealed partial class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";

    /// <summary>Lower depths draw first.</summary>
    public float Depth;

    /// <summary>One bit per layer that this camera shows.</summary>
    public int CullingMask = -1;

    public CameraClearFlags ClearFlags = CameraClearFlags.Sky;

    public Color BackgroundColor = new(0.19f, 0.3f, 0.47f);

    public bool Orthographic;

    /// <summary>Vertical field of view in degrees, for perspective.</summary>
    public float FieldOfView = 60f;

    /// <summary>Half the view's height in world units, for orthographic.</summary>
    public float OrthographicSize = 5f;

    public float NearClip = 0.3f;

    public float FarClip = 1000f;

    /// <summary>The part of the target drawn into, in 0..1 from the bottom-left.</summary>
    public Rect Viewport = Rect.Unit;

    public RenderTexture? TargetTexture;

    /// <summary>Steps run on what this camera drew, in order.</summary>
    [NotSerialized]
    public readonly List<IImageEffect> ImageEffects = [];

    /// <summary>The enabled camera tagged <see cref="MainCameraTag"/>, or null.</summary>
    public static Camera? Main
    {
        get
        {
            foreach (var c in RenderRegistry.Cameras)
            {
                if (c.SceneObject.CompareTag(MainCameraTag))
                    return c;
            }
            return null;
        }
    }

    /// <summary>The enabled cameras, in no particular order.</summary>
    public static IReadOnlyList<Camera> AllCameras => RenderRegistry.Cameras;

    /// <summary>The target's size: the texture's, or the screen's.</summary>
    public (int Width, int Height) TargetSize =>
        TargetTexture is { } t ? (t.Width, t.Height)
        : Host.IsRunning ? (Host.Current.ScreenWidth, Host.Current.ScreenHeight)
        : (1, 1);

    /// <summary>The viewport in pixels of the target.</summary>
    public RectInt PixelRect
    {
        get
        {
            var (w, h) = TargetSize;
            var x = (int)MathF.Round(Math.Clamp(Viewport.X, 0, 1) * w);
            var y = (int)MathF.Round(Math.Clamp(Viewport.Y, 0, 1) * h);
            var xMax = (int)MathF.Round(Math.Clamp(Viewport.XMax, 0, 1) * w);
            var yMax = (int)MathF.Round(Math.Clamp(Viewport.YMax, 0, 1) * h);
            return new RectInt(x, y, Math.Max(1, xMax - x), Math.Max(1, yMax - y));
        }
    }

    /// <summary>Width over height: the viewport's unless set; <see cref="ResetAspect"/> returns to the viewport's.</summary>
    public float Aspect
    {
        get
        {
            if (_aspect > 0)
                return _aspect;
            var r = PixelRect;
            return (float)r.Width / r.Height;
        }
        set => _aspect = float.IsFinite(value) && value > 0 ? value : 0;
    }

    float _aspect;

    public void ResetAspect() => _aspect = 0;

    Matrix4x4? worldToCamera;
    Matrix4x4? projection;

    /// <summary>
    /// World to view: the camera at the origin looking along +z. Setting it fixes the matrix
    /// (a mirror's view, say) until <see cref="ResetWorldToCamera"/>; the transform then places
    /// only the eye that shaders read.
    /// </summary>
    public Matrix4x4 WorldToCamera
    {
        get => worldToCamera ?? Rendering.Projection.View(Transform.Position, Transform.Rotation);
        set => worldToCamera = value;
    }

    /// <summary>View to clip. Setting it (an oblique near plane, say) fixes it until <see cref="ResetProjection"/>.</summary>
    public Matrix4x4 Projection
    {
        get => projection ?? LensProjection;
        set => projection = value;
    }

    /// <summary>The projection that the lens settings give, whatever <see cref="Projection"/> was set to.</summary>
    public Matrix4x4 LensProjection =>
        Orthographic
            ? Rendering.Projection.Orthographic(OrthographicSize, Aspect, NearClip, FarClip)
            : Rendering.Projection.Perspective(FieldOfView, Aspect, NearClip, FarClip);

    /// <summary>Whether <see cref="Projection"/> was set rather than taken from the lens.</summary>
    public bool HasFixedProjection => projection.HasValue;

    public void ResetWorldToCamera() => worldToCamera = null;

    public void ResetProjection() => projection = null;

    /// <summary>
    /// This camera's projection with its near plane replaced by <paramref name="clipPlane"/>, a
    /// plane in view space (xyz its normal towards what stays, w its offset): what lies behind
    /// the plane is clipped, while depth keeps its range as well as it can.
    /// </summary>
    public Matrix4x4 CalculateObliqueMatrix(Vector4 clipPlane) =>
        Rendering.Projection.Oblique(Projection, clipPlane);

    /// <summary>
    /// Draws this camera now, into its target, whether or not it is enabled: a disabled camera
    /// draws only when told. Nothing happens without a render system.
    /// </summary>
    public void Render() => RenderSystem.Current?.Render(this);

    public Matrix4x4 ViewProjection => WorldToCamera * Projection;

    protected override void OnEnable() => RenderRegistry.Cameras.Add(this);

    protected override void OnDisable() => RenderRegistry.Cameras.Remove(this);
}
