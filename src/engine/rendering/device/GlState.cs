using Silk.NET.OpenGL;

namespace Longroad.Engine.Rendering;

/// <summary>
/// The one place draw state is set. It remembers what the context holds and skips calls that
/// would change nothing, which is most of them once draws are sorted by material.
/// </summary>
internal sealed class GlState(GL gl)
{
    public const int TextureUnits = 16;

    readonly uint[] textures = new uint[TextureUnits];
    readonly TextureTarget[] targets = new TextureTarget[TextureUnits];
    uint program;
    uint vertexArray;
    uint framebuffer;
    int activeUnit = -1;
    (int X, int Y, int W, int H) viewport = (-1, -1, -1, -1);
    RenderState state;
    bool stateKnown;
    bool scissor;

    public uint Program => program;

    public uint Framebuffer => framebuffer;

    public void UseProgram(uint handle)
    {
        if (program == handle)
            return;
        program = handle;
        gl.UseProgram(handle);
    }

    public void BindVertexArray(uint handle)
    {
        if (vertexArray == handle)
            return;
        vertexArray = handle;
        gl.BindVertexArray(handle);
    }

    public void BindTexture(int unit, uint handle, TextureTarget target = TextureTarget.Texture2D)
    {
        // Uploads and sampler settings that follow act on the active unit, so it is made active
        // even when the texture is bound there already.
        ActiveUnit(unit);
        if (textures[unit] == handle && targets[unit] == target)
            return;
        textures[unit] = handle;
        targets[unit] = target;
        gl.BindTexture(target, handle);
    }

    /// <summary>Binds a texture for changing it: unit 0, which draws rebind as needed.</summary>
    public void BindForUpload(uint handle) => BindTexture(0, handle);

    public void BindFramebuffer(uint handle)
    {
        if (framebuffer == handle)
            return;
        framebuffer = handle;
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, handle);
    }

    public void Viewport(int x, int y, int width, int height)
    {
        if (viewport == (x, y, width, height))
            return;
        viewport = (x, y, width, height);
        gl.Viewport(x, y, (uint)width, (uint)height);
    }

    public void Scissor(bool enabled, int x = 0, int y = 0, int width = 0, int height = 0)
    {
        if (enabled)
            gl.Scissor(x, y, (uint)width, (uint)height);
        if (scissor == enabled)
            return;
        scissor = enabled;
        Toggle(EnableCap.ScissorTest, enabled);
    }

    /// <summary>Depth writes must be on for a depth clear to take effect.</summary>
    public void DepthMask(bool write)
    {
        if (stateKnown && state.ZWrite == write)
            return;
        gl.DepthMask(write);
        state.ZWrite = write;
    }

    public void Apply(in RenderState s)
    {
        if (stateKnown && s == state)
            return;
        var all = !stateKnown;
        if (all || s.Blend != state.Blend)
            Toggle(EnableCap.Blend, s.Blend);
        if (
            s.Blend && (all || s.Source != state.Source || s.Destination != state.Destination || !state.Blend)
        )
            gl.BlendFunc(GlEnums.Blend(s.Source), GlEnums.Blend(s.Destination));
        if (all || s.Cull != state.Cull)
        {
            Toggle(EnableCap.CullFace, s.Cull != CullMode.Off);
            if (s.Cull != CullMode.Off)
                gl.CullFace(s.Cull == CullMode.Back ? TriangleFace.Back : TriangleFace.Front);
        }
        if (all || s.ZWrite != state.ZWrite)
            gl.DepthMask(s.ZWrite);
        if (all || s.ZTest != state.ZTest)
            gl.DepthFunc(GlEnums.Compare(s.ZTest));
        if (all || s.OffsetFactor != state.OffsetFactor || s.OffsetUnits != state.OffsetUnits)
        {
            var on = s.OffsetFactor != 0 || s.OffsetUnits != 0;
            Toggle(EnableCap.PolygonOffsetFill, on);
            if (on)
                gl.PolygonOffset(s.OffsetFactor, s.OffsetUnits);
        }
        state = s;
        stateKnown = true;
    }

    /// <summary>Drops a deleted handle so that a new object given the same name is bound again.</summary>
    public void Forget(uint texture)
    {
        for (var i = 0; i < TextureUnits; i++)
        {
            if (textures[i] == texture)
                textures[i] = 0;
        }
    }

    public void ForgetVertexArray(uint handle)
    {
        if (vertexArray == handle)
            vertexArray = 0;
    }

    public void ForgetProgram(uint handle)
    {
        if (program == handle)
            program = 0;
    }

    public void ForgetFramebuffer(uint handle)
    {
        if (framebuffer == handle)
            BindFramebuffer(0);
    }

    void ActiveUnit(int unit)
    {
        if (activeUnit == unit)
            return;
        activeUnit = unit;
        gl.ActiveTexture(TextureUnit.Texture0 + unit);
    }

    void Toggle(EnableCap cap, bool on)
    {
        if (on)
            gl.Enable(cap);
        else
            gl.Disable(cap);
    }
}
