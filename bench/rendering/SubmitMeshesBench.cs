/*
 * Measures a camera render of a scene of cubes against raw OpenGL calls that draw the same cubes.
 * Setup opens a hidden window, fills the scene and renders one frame, and both benchmarks then
 * work on that same scene, cube mesh and target texture. Each benchmark advances the shared time
 * by a sixtieth of a second and takes its positions from Moved. Engine writes them to the
 * transforms and renders, while HandWrittenLoop asks the device for the GPU objects and uploads a
 * matrix per draw itself. The raw loop must put back the bindings it changed, because the engine's
 * renderer runs on the same context.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Longroad.Desktop.Graphics;
using Longroad.Engine;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;
using Silk.NET.OpenGL;
using static SDL.SDL3;
using Shader = Longroad.Engine.Rendering.Shader;

namespace Longroad.Bench.Rendering;

/// <summary>
/// The render pass's cost per frame: 1,000 moving cubes in 10 materials drawn by a camera (moving
/// them, culling, sorting, state and uniform changes) against a hand-written OpenGL loop that
/// moves the same cubes and makes the same draws with the same program, buffers and target,
/// grouped by material. Both wait for the GPU at the end, so neither leaves work queued.
/// </summary>
[BenchPair(
    "submitting 1,000 moving meshes of 10 materials",
    "a hand-written OpenGL loop of the same draws",
    1.3,
    NoAllocation = true
)]
public class SubmitMeshesBench
{
    const int Count = 1000;
    const int Materials = 10;
    const int Side = 128;

    readonly Transform[] transforms = new Transform[Count];
    /// <summary>
    /// Rest positions, written once in Setup. Moved offsets from these, so the cubes sway without
    /// drifting however many frames run.
    /// </summary>
    readonly Vector3[] homes = new Vector3[Count];
    readonly Material[] materials = new Material[Materials];
    GlWindow? window;
    RenderSystem? renderer;
    Camera? camera;
    Mesh? cube;
    float time;

    [GlobalSetup]
    public void Setup()
    {
        BenchHost.StartOnce();
        // The hint has to be in place before the window is opened, since SDL reads it when it
        // picks a video driver. The environment variable wins, and without it the offscreen driver
        // needs no display.
        SDL_SetHint(
            SDL_HINT_VIDEO_DRIVER,
            Environment.GetEnvironmentVariable("SDL_VIDEO_DRIVER") ?? "offscreen"
        );
        window = GlWindow.Open("bench", Side, Side, visible: false, resizable: false);
        renderer = new RenderSystem(window.Device);
        cube = Cube();
        var unlit = Shader.Find("Unlit") ?? throw new InvalidOperationException("shader Unlit is missing");
        // Red rises and green falls with the index: m = 3 gives (0.3, 0.7, 0.5).
        for (var m = 0; m < Materials; m++)
            materials[m] = new Material(unlit, $"m{m}") { Color = new Color(m / 10f, 1 - m / 10f, 0.5f) };

        var eye = new SceneObject("camera");
        eye.Transform.Position = new Vector3(0, 0, -60);
        camera = eye.AddComponent<Camera>();
        camera.TargetTexture = new RenderTexture(Side, Side);
        camera.ClearFlags = CameraClearFlags.SolidColor;
        for (var i = 0; i < Count; i++)
        {
            var o = new SceneObject("cube");
            // A grid 40 wide and 25 high, with depths 0 to 6. Cube 95 lands at x = 15 - 20 = -5, y
            // = 2 - 12 = -10 and z = 95 % 7 = 4.
            homes[i] = new Vector3(i % 40 - 20, i / 40 - 12, i % 7);
            o.Transform.Position = homes[i];
            o.AddComponent<MeshFilter>().Mesh = cube;
            // Interleaved, so that sorting by material has work to do.
            o.AddComponent<MeshRenderer>().SharedMaterial = materials[i % Materials];
            transforms[i] = o.Transform;
        }
        // One frame is drawn and waited for here, so that work needed only on first use falls
        // outside the timings.
        renderer.Render(camera);
        window.Device.Finish();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        foreach (var t in transforms)
            EngineObject.DestroyNow(t.SceneObject);
        EngineObject.DestroyNow(camera!.SceneObject);
        window!.Dispose();
    }

    [Benchmark(Baseline = true)]
    public unsafe void HandWrittenLoop()
    {
        var device = window!.Device;
        var gl = device.Gl;
        // These lookups are inside the timed method, so they count towards the baseline.
        var gpu = device.Prepare(cube!);
        // Every material is made from the same shader, so the first one's program serves all the
        // draws.
        var program = device.Program(materials[0].Shader.Passes[0], 0)!;
        var target = device.PrepareTarget(camera!.TargetTexture!);
        // A name the program lacks gives -1, and OpenGL silently ignores uploads to that location.
        int model = gl.GetUniformLocation(program.Handle, "_ObjectToWorld"),
            color = gl.GetUniformLocation(program.Handle, "_Color"),
            viewProjection = gl.GetUniformLocation(program.Handle, "_ViewProjection");
        var vp = camera.ViewProjection;
        var count = (uint)cube!.GetTriangles(0).Length;

        time += 1f / 60;
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, target.Framebuffer);
        gl.Viewport(0, 0, Side, Side);
        gl.ClearColor(0, 0, 0, 1);
        gl.Clear(ClearBufferMask.ColorBufferBit | ClearBufferMask.DepthBufferBit);
        gl.UseProgram(program.Handle);
        // System.Numerics stores rows one after another for row vectors. Read untransposed as
        // OpenGL columns, the same memory is the matrix for column vectors, with the translation
        // in elements 12 to 14.
        gl.UniformMatrix4(viewProjection, 1, false, (float*)&vp);
        gl.BindVertexArray(gpu.VertexArray);
        for (var m = 0; m < Materials; m++)
        {
            var c = materials[m].Color;
            gl.Uniform4(color, c.R, c.G, c.B, c.A);
            // Setup gave cube i the material i % Materials, so stepping by Materials visits just
            // this colour's cubes: 3, 13, 23 and so on for m = 3. One colour upload then covers
            // 100 draws.
            for (var i = m; i < Count; i += Materials)
            {
                // The identity rotation leaves the product equal to the translation, but the loop
                // still pays for composing the two.
                var world =
                    Matrix4x4.CreateFromQuaternion(Quaternion.Identity)
                    * Matrix4x4.CreateTranslation(Moved(i));
                gl.UniformMatrix4(model, 1, false, (float*)&world);
                // The null pointer means offset zero in the index buffer bound to the vertex
                // array. The index type must match that buffer; 24 vertices fit easily in 16 bits.
                gl.DrawElements(PrimitiveType.Triangles, count, DrawElementsType.UnsignedShort, null);
            }
        }
        gl.Finish();
        // Leave the context as the engine's state cache believes it to be.
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, 0);
        gl.UseProgram(device.State.Program);
    }

    [Benchmark]
    public void Engine()
    {
        time += 1f / 60;
        for (var i = 0; i < Count; i++)
            transforms[i].Position = Moved(i);
        renderer!.Render(camera!);
        window!.Device.Finish();
    }

    /// <summary>
    /// Sways a cube along x by at most half a unit, with its index as phase. At time 0 cube 0 is at
    /// home and cube 1 is about 0.42 to the right.
    /// </summary>
    Vector3 Moved(int i) => homes[i] + new Vector3(MathF.Sin(time + i) * 0.5f, 0, 0);

    static Mesh Cube()
    {
        var mesh = new Mesh("cube");
        var positions = new Vector3[24];
        var indices = new int[36];
        var faces = new (Vector3 N, Vector3 Up)[]
        {
            (Vector3.UnitX, Vector3.UnitY),
            (-Vector3.UnitX, Vector3.UnitY),
            (Vector3.UnitY, Vector3.UnitZ),
            (-Vector3.UnitY, Vector3.UnitZ),
            (Vector3.UnitZ, Vector3.UnitY),
            (-Vector3.UnitZ, Vector3.UnitY),
        };
        for (var f = 0; f < 6; f++)
        {
            var (n, up) = faces[f];
            // For n = +X and up = +Y this gives +Z, so the corners run from (0.4, -0.4, -0.4) up,
            // across and down again. N and Up must be perpendicular unit vectors, or the face is
            // no longer a square of side 0.8.
            var right = Vector3.Cross(up, -n);
            var c = n * 0.4f;
            positions[f * 4] = c - (right + up) * 0.4f;
            positions[f * 4 + 1] = c + (up - right) * 0.4f;
            positions[f * 4 + 2] = c + (right + up) * 0.4f;
            positions[f * 4 + 3] = c + (right - up) * 0.4f;
            int[] quad = [0, 1, 2, 0, 2, 3];
            for (var k = 0; k < 6; k++)
                indices[f * 6 + k] = f * 4 + quad[k];
        }
        mesh.SetPositions(positions);
        mesh.SetTriangles(indices);
        return mesh;
    }
}
