using Silk.NET.OpenGL;

namespace Longroad.Engine.Rendering;

/// <summary>
/// The engine's OpenGL core device (3.3 or newer). It owns the GPU side of meshes, textures, render
/// targets and shader programs, makes each lazily from its CPU-side object and uploads it again
/// when the object's <c>Version</c> moves on. All draw state goes through one state cache. It
/// must be used on the thread whose context it was made on.
/// </summary>
public sealed partial class GraphicsDevice : IDisposable
{
    const int RequiredMajor = 3;
    const int RequiredMinor = 3;

    /// <summary>Resources checked per frame for a collected owner: enough to keep up, too few to cost.</summary>
    const int SweepPerFrame = 32;

    /// <summary>Uploads bind on this unit, which draws never use, so they cannot disturb bound textures.</summary>
    const int UploadUnit = GlState.TextureUnits - 1;

    readonly List<GpuResource> resources = [];
    readonly List<GpuResource> released = [];
    int sweepCursor;
    bool fullSweep;
    bool disposed;

    public GraphicsDevice(GL gl)
    {
        Gl = gl;
        State = new GlState(gl);
        var major = gl.GetInteger(GetPName.MajorVersion);
        var minor = gl.GetInteger(GetPName.MinorVersion);
        if (major < RequiredMajor || (major == RequiredMajor && minor < RequiredMinor))
            throw new GraphicsException(
                $"OpenGL {RequiredMajor}.{RequiredMinor} is needed; this device offers {major}.{minor}."
            );
        Renderer = gl.GetStringS(StringName.Renderer) ?? "unknown";
        Version = $"{major}.{minor}";
        GraphicsSupport.From(major, minor);
        SupportsRgb565 = major > 4 || (major == 4 && minor >= 1) || HasExtension("GL_ARB_ES2_compatibility");

        // Front faces wind clockwise, as seen through the camera.
        gl.FrontFace(FrontFaceDirection.CW);
        gl.Enable(EnableCap.DepthTest);
        gl.PixelStore(PixelStoreParameter.UnpackAlignment, 1);
        gl.PixelStore(PixelStoreParameter.PackAlignment, 1);
        // A mesh without colours reads white, so vertex colour multiplies to no change.
        gl.VertexAttrib4(VertexAttributes.Color, 1f, 1f, 1f, 1f);
        // And one without normals faces up rather than nowhere.
        gl.VertexAttrib3(VertexAttributes.Normal, 0f, 1f, 0f);
        State.Apply(RenderState.Opaque);
        CreateEmptyShadowMap();
        Current = this;
        ThrowOnError("setting up the device");
    }

    /// <summary>The device of the context made last; what texture read-back uses when no device is given.</summary>
    public static GraphicsDevice? Current { get; private set; }

    public GL Gl { get; }

    internal GlState State { get; }

    /// <summary>The driver's name for the GPU, as reported by OpenGL.</summary>
    public string Renderer { get; }

    public string Version { get; }

    internal bool SupportsRgb565 { get; }

    public int BackBufferWidth { get; private set; } = 1;

    public int BackBufferHeight { get; private set; } = 1;

    /// <summary>Draw calls since <see cref="BeginFrame"/>.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Called by the window when its drawable size changes.</summary>
    public void SetBackBufferSize(int width, int height)
    {
        BackBufferWidth = Math.Max(1, width);
        BackBufferHeight = Math.Max(1, height);
    }

    /// <summary>Resets the counters and deletes the handles of released or collected objects.</summary>
    public void BeginFrame()
    {
        DrawCalls = 0;
        DeleteReleased();
        Sweep();
    }

    /// <summary>
    /// Throws <see cref="GraphicsException"/> if OpenGL has recorded an error, saying what the
    /// device was doing (and to what, by name); the text is built only then, so checks cost nothing.
    /// </summary>
    public void ThrowOnError(string action, string? name = null)
    {
        var message = ErrorMessage(action, name);
        if (message != null)
            throw new GraphicsException(message);
    }

    /// <summary>Logs (rather than throws) an error OpenGL has recorded, so that the frame goes on.</summary>
    public bool LogError(string action, string? name = null)
    {
        var message = ErrorMessage(action, name);
        if (message != null)
            RenderLog.Error(message);
        return message != null;
    }

    string? ErrorMessage(string action, string? name)
    {
        var error = Gl.GetError();
        if (error == GLEnum.NoError)
            return null;
        // Drain the rest so that the next check reports only its own.
        while (Gl.GetError() != GLEnum.NoError) { }
        return name == null
            ? $"OpenGL error {error} while {action}."
            : $"OpenGL error {error} while {action} '{name}'.";
    }

    /// <summary>Makes the context's work visible (for read-back and timing).</summary>
    public void Finish() => Gl.Finish();

    internal void Track(GpuResource r) => resources.Add(r);

    /// <summary>Textures and render targets the context holds that are not yet deleted.</summary>
    internal int LiveTextureCount
    {
        get
        {
            var n = 0;
            foreach (var r in resources)
            {
                if (!r.IsDeleted && r is GpuTexture or GpuRenderTarget)
                    n++;
            }
            return n;
        }
    }

    internal void Release(GpuResource r)
    {
        lock (released)
            released.Add(r);
    }

    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        DeleteReleased();
        foreach (var r in resources)
            r.DeleteNow(Gl, State);
        resources.Clear();
        if (Current == this)
            Current = null;
    }

    void DeleteReleased()
    {
        lock (released)
        {
            foreach (var r in released)
                r.DeleteNow(Gl, State);
            released.Clear();
        }
        for (var i = resources.Count - 1; i >= 0; i--)
        {
            if (resources[i].IsDeleted)
                resources.RemoveAt(i);
        }
    }

    /// <summary>Makes the next frame's sweep look at every resource, not a few; safe from any thread.</summary>
    internal void RequestFullSweep() => Volatile.Write(ref fullSweep, true);

    void Sweep()
    {
        var limit = Volatile.Read(ref fullSweep) ? resources.Count : SweepPerFrame;
        Volatile.Write(ref fullSweep, false);
        for (var n = 0; n < limit && resources.Count > 0; n++)
        {
            if (sweepCursor >= resources.Count)
                sweepCursor = 0;
            var r = resources[sweepCursor];
            if (!r.OwnerAlive)
            {
                r.DeleteNow(Gl, State);
                resources.RemoveAt(sweepCursor);
            }
            else
                sweepCursor++;
        }
    }

    bool HasExtension(string name)
    {
        var count = Gl.GetInteger(GetPName.NumExtensions);
        for (var i = 0u; i < count; i++)
        {
            if (Gl.GetStringS(StringName.Extensions, i) == name)
                return true;
        }
        return false;
    }
}
