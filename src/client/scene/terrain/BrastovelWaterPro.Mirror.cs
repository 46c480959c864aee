/*
 * Renders a water surface's mirror images on demand and switches its material to the mode in use.
 * WillDraw drives the work for each viewing camera: it first tries the reflection kept in
 * s_Shared, else gets cameras and textures from CreateWaterObjects, copies the viewer's lens onto
 * them, renders reflection before refraction and ends with ApplyMode. Both passes bind their image
 * to the same texture property, so the one rendered last is what the material reads. The static
 * s_InsideWater keeps mirror renders from nesting across surfaces. MirrorObjects makes and
 * releases the textures and cameras, for this class and for AmbienceSampler.
 */
using System.Numerics;
using Longroad.Engine;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;

namespace Longroad.Scene;

/// <summary>Rendering the mirror images when a camera is about to draw the surface, and the blending of each mode.</summary>
public sealed partial class BrastovelWaterPro
{
    /// <summary>Renders the images for <paramref name="current"/> and sets the material's blending and the mode's keyword.</summary>
    public void WillDraw(Camera current)
    {
        // The static flag turns away surfaces that a mirror camera meets while it renders; they
        // keep whatever their material already holds.
        if (!Enabled || mMeshRenderer == null || !mMeshRenderer.Enabled || mMaterial == null || s_InsideWater)
            return;
        var mode = FindHardwareWaterSupport() ? waterMode : WaterMode.Simple;
        // A hit skips the camera and texture work and binds an image that another surface may own.
        // Only Reflective mode shares, which matches the condition around Keep below.
        if (
            mode == WaterMode.Reflective
            && s_Shared.TryTake(current, Transform.Position, Transform.Up, out var shared)
        )
        {
            mMaterial.SetTexture(mi_RefractionTex, shared);
            ApplyMode(mode);
            return;
        }
        var device = GraphicsDevice.Current;
        s_InsideWater = true;
        try
        {
            var (reflection, refraction) = CreateWaterObjects(current);
            var pos = Transform.Position;
            var normal = Transform.Up;
            // Mirror images are small and seen through rippling water: point lights are not worth
            // their cost there.
            var pixelLights = RenderSettings.PixelLightCount;
            if (disablePixelLights)
                RenderSettings.PixelLightCount = 0;
            try
            {
                UpdateCameraModes(current, reflection);
                UpdateCameraModes(current, refraction);
                if (mode >= WaterMode.Reflective && reflection != null)
                {
                    RenderReflection(current, reflection, pos, normal, device);
                    if (mode == WaterMode.Reflective)
                        s_Shared.Keep(current, pos, normal, m_ReflectionTexture!);
                }
                if (mode == WaterMode.Refractive && refraction != null)
                    RenderRefraction(current, refraction, pos, normal);
            }
            finally
            {
                // The light count is a global setting, so it must come back even when a render
                // throws, or the viewer's own picture would go without pixel lights.
                if (disablePixelLights)
                    RenderSettings.PixelLightCount = pixelLights;
            }
            ApplyMode(mode);
        }
        finally
        {
            // If an exception left this set, the check at the top would stop all surfaces from
            // rendering images from then on.
            s_InsideWater = false;
        }
    }

    // The reflection image rendered last: for which viewer, frame and plane. A surface on the same
    // plane, drawn by the same viewer in the same frame, would render the very same image.
    static SharedReflection s_Shared;

    struct SharedReflection
    {
        Camera? viewer;
        int frame;
        Vector4 plane;
        RenderTexture? image;

        /// <summary>
        /// The plane as normal and distance term, so that any two points on one plane give the same
        /// value: with the normal straight up, (0, 10, 0) and (50, 10, 7) both give (0, 1, 0, -10).
        /// </summary>
        static Vector4 Plane(Vector3 pos, Vector3 normal) => new(normal, -Vector3.Dot(normal, pos));

        public void Keep(Camera current, Vector3 pos, Vector3 normal, RenderTexture texture)
        {
            // One slot only: each call replaces the last image. It holds a reference, and the
            // texture still belongs to the surface that rendered it.
            viewer = current;
            frame = Time.FrameCount;
            plane = Plane(pos, normal);
            image = texture;
        }

        public readonly bool TryTake(Camera current, Vector3 pos, Vector3 normal, out RenderTexture texture)
        {
            // The out value may be null or stale when the answer is false, so use it only on true.
            // The owner can release its texture at any time, hence the IsDestroyed test. The
            // tolerance is a distance of 0.001: level surfaces 0.0005 apart in height share an
            // image, those 0.01 apart do not.
            texture = image!;
            return image is { IsDestroyed: false }
                && viewer == current
                && frame == Time.FrameCount
                && Vector4.DistanceSquared(plane, Plane(pos, normal)) < 1e-6f;
        }
    }

    void RenderReflection(
        Camera current,
        Camera reflection,
        Vector3 pos,
        Vector3 normal,
        GraphicsDevice? device
    )
    {
        // The mirror plane is moved along the normal by the offset: level water at height 10 with
        // offset 0.07 gives d = -10.07, so an eye at height 15 is mirrored to 5.14.
        var d = -Vector3.Dot(normal, pos) - clipPlaneOffset;
        var plane = new Vector4(normal, d);
        var r = Matrix4x4.Identity;
        CalculateReflectionMatrix(ref r, plane);
        // Row vectors: reflect first, then the viewer's view.
        reflection.WorldToCamera = r * current.WorldToCamera;
        // Needs the mirrored view matrix set just above, since the plane is expressed in that
        // camera's space. Side 1 keeps what lies above the water.
        var clip = CameraSpacePlane(reflection, pos, normal, 1);
        reflection.Projection = current.CalculateObliqueMatrix(clip);
        // Clears one bit of the mask: -1 with layer 4 taken out becomes -17, which is every other
        // layer.
        reflection.CullingMask = reflectLayers & ~(1 << ExcludedLayer);
        reflection.TargetTexture = m_ReflectionTexture;
        // A reflection reverses the winding of triangles, so without inverted culling the image
        // would show back faces. The earlier value is kept and put back in the finally block.
        var invert = device?.InvertCulling ?? false;
        if (device != null)
            device.InvertCulling = true;
        var eye = current.Transform.Position;
        var euler = current.Transform.EulerAnglesWorld;
        reflection.Transform.Position = Vector3.Transform(eye, r);
        reflection.Transform.EulerAnglesWorld = new Vector3(-euler.X, euler.Y, euler.Z);
        try
        {
            reflection.Render();
        }
        finally
        {
            reflection.Transform.Position = eye;
            if (device != null)
                device.InvertCulling = invert;
        }
        mMaterial!.SetTexture(mi_RefractionTex, m_ReflectionTexture);
    }

    void RenderRefraction(Camera current, Camera refraction, Vector3 pos, Vector3 normal)
    {
        refraction.WorldToCamera = current.WorldToCamera;
        // The view is the viewer's own, so culling stays as it is; side -1 keeps what lies under
        // the water instead.
        var clip = CameraSpacePlane(refraction, pos, normal, -1);
        refraction.Projection = current.CalculateObliqueMatrix(clip);
        refraction.CullingMask = refractLayers & ~(1 << ExcludedLayer);
        refraction.TargetTexture = m_RefractionTexture;
        refraction.Transform.Position = current.Transform.Position;
        refraction.Transform.Rotation = current.Transform.Rotation;
        refraction.Render();
        mMaterial!.SetTexture(mi_RefractionTex, m_RefractionTexture);
    }

    // Blend factors by the numbers that materials store them as.
    const float BlendZero = 0,
        BlendOne = 1,
        BlendSrcAlpha = 5,
        BlendOneMinusSrcAlpha = 10;

    /// <summary>Queue, blend factors, depth writes and the global keyword of a mode.</summary>
    void ApplyMode(WaterMode mode)
    {
        var m = mMaterial!;
        var refractive = mode == WaterMode.Refractive;
        // Refractive water replaces what is behind it (source × 1 + target × 0) and writes depth.
        // The other modes blend by alpha, so at alpha 0.25 a quarter comes from the surface and
        // three quarters from the background, and they leave depth untouched.
        m.RenderQueue = refractive ? 2001 : 3000;
        m.SetFloat(mi_SrcBlend, refractive ? BlendOne : BlendSrcAlpha);
        m.SetFloat(mi_DstBlend, refractive ? BlendZero : BlendOneMinusSrcAlpha);
        m.SetFloat(mi_ZWrite, refractive ? 1 : 0);
        // The keywords are global, so the other modes' must be switched off too, or one set by an
        // earlier surface would stay on.
        Shader.SetGlobalKeyword(strKeyWATER_REFRACTIVE, mode == WaterMode.Refractive);
        Shader.SetGlobalKeyword(strKeyWATER_REFLECTIVE, mode == WaterMode.Reflective);
        Shader.SetGlobalKeyword(strKeyWATER_SIMPLE, mode == WaterMode.Simple);
    }

    /// <summary>Makes the textures (when absent or resized) and this viewer's mirror cameras (when absent); none in Simple mode.</summary>
    public (Camera? Reflection, Camera? Refraction) CreateWaterObjects(Camera currentCamera)
    {
        // Callers must accept null cameras: UpdateCameraModes returns at once on null, and
        // WillDraw tests before each render.
        if (waterMode == WaterMode.Simple)
            return (null, null);
        var reflection = MirrorObjects.Make(
            this,
            currentCamera,
            ref m_ReflectionTexture,
            ref m_OldReflectionTextureSize,
            textureSize,
            m_ReflectionCameras,
            "__WaterReflection",
            "Water Refl Camera id",
            RenderTextureFormat.ARGB32
        );
        Camera? refraction = null;
        if (waterMode == WaterMode.Refractive)
            refraction = MirrorObjects.Make(
                this,
                currentCamera,
                ref m_RefractionTexture,
                ref m_OldRefractionTextureSize,
                textureSize,
                m_RefractionCameras,
                "__WaterRefraction",
                "Water Refr Camera id",
                RenderTextureFormat.ARGB32
            );
        return (reflection, refraction);
    }
}

/// <summary>The mirror textures and cameras that the water's behaviours make, keep per viewer and release.</summary>
internal static class MirrorObjects
{
    /// <summary>
    /// Returns the viewer's mirror camera, making it and the texture only when needed. The owner
    /// has one texture for all its viewers but a camera for each, so an image is good only until
    /// the next viewer's render.
    /// </summary>
    public static Camera Make(
        Behaviour owner,
        Camera viewer,
        ref RenderTexture? texture,
        ref int madeSize,
        int size,
        Dictionary<Camera, Camera> cameras,
        string textureName,
        string cameraName,
        RenderTextureFormat format
    )
    {
        // A new size, say 512 after 256, remakes the texture but keeps the cameras; the water's
        // render methods assign the target texture before each render.
        if (texture == null || texture.IsDestroyed || madeSize != size)
        {
            Engine.EngineObject.DestroyNow(texture);
            texture = new RenderTexture(size, size, 16, format, textureName + owner.InstanceId)
            {
                HideFlags = HideFlags.DontSave,
            };
            madeSize = size;
        }
        // A mirror destroyed elsewhere counts as absent, and the new one overwrites its entry
        // below.
        if (cameras.TryGetValue(viewer, out var mirror) && !mirror.IsDestroyed)
            return mirror;
        var o = new SceneObject(cameraName + owner.InstanceId + " for " + viewer.InstanceId);
        o.Transform.Position = owner.Transform.Position;
        o.Transform.Rotation = owner.Transform.Rotation;
        mirror = o.AddComponent<Camera>();
        // Disabled so that it draws only through an explicit Render call, not as a camera of the
        // scene.
        mirror.Enabled = false;
        o.AddComponent<FlareLayer>();
        // Made at run time for one viewer and released with the water, never with a scene.
        o.HideFlags = HideFlags.HideAndDontSave;
        cameras[viewer] = mirror;
        return mirror;
    }

    /// <summary>
    /// Destroys each camera's whole scene object, not just the component. Nulling the textures and
    /// emptying the dictionaries lets Make start afresh when the owner is enabled again.
    /// </summary>
    public static void Release(
        ref RenderTexture? reflection,
        ref RenderTexture? refraction,
        Dictionary<Camera, Camera> reflectionCameras,
        Dictionary<Camera, Camera> refractionCameras
    )
    {
        Engine.EngineObject.DestroyNow(reflection);
        reflection = null;
        Engine.EngineObject.DestroyNow(refraction);
        refraction = null;
        foreach (var c in reflectionCameras.Values)
            Engine.EngineObject.DestroyNow(c.SceneObject);
        reflectionCameras.Clear();
        foreach (var c in refractionCameras.Values)
            Engine.EngineObject.DestroyNow(c.SceneObject);
        refractionCameras.Clear();
    }
}
