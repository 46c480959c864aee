/*
 * Turns a shader pass and a keyword mask into a linked GL program and caches it in the pass's
 * Variants. Program serves draws: it compiles on first use, logs a failure, and remembers the mask
 * in Broken so that later draws get null at once. Compile builds ahead of time and lets the
 * exception reach the caller. Both go through Build, which runs CompileStage for the vertex and
 * fragment stages, links them and passes the result to Introspect. Bit i of a mask stands for the
 * shader's keyword i throughout.
 */
using System.Text;
using System.Text.RegularExpressions;
using Silk.NET.OpenGL;

namespace Longroad.Engine.Rendering;

/// <summary>
/// Compiling shader variants. Each stage is built from the pass's chunks with <c>#line</c>
/// directives that carry the chunk's file index as GLSL's source-string number, so that every
/// driver's message "file-index:line" maps back to a file name and a line in it.
/// </summary>
public sealed partial class GraphicsDevice
{
    /// <summary>The bone matrices a skinned draw can send; Common.glsl declares the array this size.</summary>
    public const int MaxBones = 64;

    static readonly int ObjectToWorldId = Shader.PropertyToId("_ObjectToWorld");
    static readonly int BonesId = Shader.PropertyToId("_Bones");
    static readonly int ObjectParamsId = Shader.PropertyToId("_ObjectParams");

    /// <summary>"0:12(5): error", "0(12) : error", "ERROR: 0:12: ": source string, then line.</summary>
    [GeneratedRegex(@"^\s*(?:ERROR:|WARNING:)?\s*(\d+)[:(](\d+)\)?(?:\(\d+\))?\s*:?\s*(.*)$")]
    private static partial Regex LogLocation();

    /// <summary>Compiles every pass of <paramref name="shader"/> with the given keywords on, throwing <see cref="ShaderFormatException"/> on the first that fails.</summary>
    public void Compile(Shader shader, params string[] keywords)
    {
        // Bits are combined with OR, so the order of the keywords and any repeats make no
        // difference.
        uint mask = 0;
        foreach (var k in keywords)
            mask |= shader.KeywordBit(Shader.KeywordToId(k));
        foreach (var pass in shader.Passes)
        {
            // Broken is neither read nor written here, so a variant that failed during a draw is
            // tried again. Passes built before one that throws stay cached.
            if (!pass.Variants.TryGetValue(mask, out var p) || p.Device != this || p.IsDeleted)
                pass.Variants[mask] = Build(pass, mask);
        }
    }

    /// <summary>The program for a pass and variant, compiled on first use; null (reported once) if it does not compile.</summary>
    internal GpuProgram? Program(ShaderPass pass, uint mask)
    {
        // A cached program from another device, or a deleted one, falls through and is built anew.
        if (pass.Variants.TryGetValue(mask, out var program) && program.Device == this && !program.IsDeleted)
            return program;
        // Looked at after the cache, so a variant that Compile has since built is used even if its
        // mask is listed here.
        if (pass.Broken.Contains(mask))
            return null;
        // The level is a tenth of the GLSL number: level 33 admits version 330 but not 450.
        if (pass.Shader.GlslVersion > GraphicsSupport.ShaderLevel * 10)
        {
            pass.Broken.Add(mask);
            RenderLog.Error(
                $"Shader '{pass.Shader.Name}' needs GLSL {pass.Shader.GlslVersion}; this device offers OpenGL {Version}."
            );
            return null;
        }
        try
        {
            program = Build(pass, mask);
            pass.Variants[mask] = program;
            return program;
        }
        catch (ShaderFormatException e)
        {
            // Only shader format errors mark the variant as broken; any other exception goes to
            // the caller, and the next draw builds again.
            pass.Broken.Add(mask);
            pass.Shader.IsSupported = false;
            RenderLog.Error(e.Message);
            return null;
        }
    }

    GpuProgram Build(ShaderPass pass, uint mask)
    {
        var vertex = CompileStage(pass, mask, ShaderType.VertexShader, pass.Vertex);
        uint fragment;
        try
        {
            fragment = CompileStage(pass, mask, ShaderType.FragmentShader, pass.Fragment);
        }
        catch
        {
            // The vertex shader is already compiled and nothing else holds its handle, so it is
            // freed before the error moves on.
            Gl.DeleteShader(vertex);
            throw;
        }
        var handle = Gl.CreateProgram();
        Gl.AttachShader(handle, vertex);
        Gl.AttachShader(handle, fragment);
        // Locations take effect only at link time, so they are bound before LinkProgram. Giving
        // every program the same ones lets a mesh's vertex array work with any of them.
        foreach (var (location, name) in VertexAttributes.Names)
            Gl.BindAttribLocation(handle, location, name);
        Gl.BindFragDataLocation(handle, 0, "o_Color");
        Gl.LinkProgram(handle);
        // A linked program no longer needs its shader objects. Releasing them before the status
        // check covers both success and failure.
        Gl.DetachShader(handle, vertex);
        Gl.DetachShader(handle, fragment);
        Gl.DeleteShader(vertex);
        Gl.DeleteShader(fragment);
        Gl.GetProgram(handle, ProgramPropertyARB.LinkStatus, out var linked);
        if (linked == 0)
        {
            // The log belongs to the program, so it is read before the program is deleted. Link
            // errors are reported at the pass's own line, without going through MapLog.
            var log = Gl.GetProgramInfoLog(handle);
            Gl.DeleteProgram(handle);
            throw new ShaderFormatException(
                pass.Shader.FileName,
                pass.Line,
                $"shader '{pass.Shader.Name}' pass '{pass.Name}'{Variant(pass, mask)} does not link: {log.Trim()}"
            );
        }
        var program = Introspect(pass, handle);
        Track(program);
        ThrowOnError("building shader", pass.Shader.Name);
        return program;
    }

    uint CompileStage(ShaderPass pass, uint mask, ShaderType type, ShaderSourceChunk[] chunks)
    {
        // GLSL wants #version ahead of everything else, and the defines must precede the chunks
        // for their #if tests to see them.
        var source = new StringBuilder("#version ").Append(pass.Shader.GlslVersion).Append(" core\n");
        source.Append(type == ShaderType.VertexShader ? "#define VERTEX 1\n" : "#define FRAGMENT 1\n");
        var keywords = pass.Shader.Keywords;
        for (var i = 0; i < keywords.Count; i++)
        {
            // A mask of 5, binary 101, defines keywords 0 and 2.
            if ((mask & (1u << i)) != 0)
                source.Append("#define ").Append(keywords[i]).Append(" 1\n");
        }
        foreach (var c in chunks)
            source
                .Append("#line ")
                .Append(c.FirstLine)
                .Append(' ')
                .Append(c.FileIndex)
                .Append('\n')
                .Append(c.Text);

        var shader = Gl.CreateShader(type);
        Gl.ShaderSource(shader, source.ToString());
        Gl.CompileShader(shader);
        Gl.GetShader(shader, ShaderParameterName.CompileStatus, out var ok);
        if (ok != 0)
            return shader;
        var log = Gl.GetShaderInfoLog(shader);
        Gl.DeleteShader(shader);
        var stage = type == ShaderType.VertexShader ? "vertex" : "fragment";
        throw MapLog(pass, mask, stage, log);
    }

    /// <summary>Rewrites the driver's log as "file:line: message" lines; the first error gives the exception's file and line.</summary>
    static ShaderFormatException MapLog(ShaderPass pass, uint mask, string stage, string log)
    {
        var files = pass.Shader.Files;
        string? file = null;
        // Stands unless a log line gives a location, and goes with the shader's own file name in
        // the exception.
        var line = pass.Line;
        var mapped = new StringBuilder();
        foreach (var raw in log.Split('\n'))
        {
            var text = raw.TrimEnd();
            if (text.Length == 0)
                continue;
            var m = LogLocation().Match(text);
            // With files[0] named "a.glsl", "0:12(5): error: x" becomes "a.glsl:12: error: x". A
            // line that does not match, or whose file index is out of range, is kept as the driver
            // wrote it.
            if (
                m.Success
                && int.TryParse(
                    m.Groups[1].ValueSpan,
                    System.Globalization.CultureInfo.InvariantCulture,
                    out var index
                )
                && index < files.Count
            )
            {
                var at = int.Parse(m.Groups[2].ValueSpan, System.Globalization.CultureInfo.InvariantCulture);
                // The first line with a usable location wins, be it an error or a warning.
                if (file == null)
                {
                    file = files[index];
                    line = at;
                }
                mapped
                    .Append('\n')
                    .Append(files[index])
                    .Append(':')
                    .Append(at)
                    .Append(": ")
                    .Append(m.Groups[3].Value);
            }
            else
                mapped.Append('\n').Append(text);
        }
        var shader = pass.Shader;
        return new ShaderFormatException(
            file ?? shader.FileName,
            line,
            $"shader '{shader.Name}' pass '{pass.Name}' ({stage} stage{Variant(pass, mask)}) does not compile:{mapped}"
        );
    }

    /// <summary>
    /// Names the keywords that are on, for error messages, as in ", keywords SKINNED"; a mask of 0
    /// adds nothing.
    /// </summary>
    static string Variant(ShaderPass pass, uint mask)
    {
        if (mask == 0)
            return "";
        var text = new StringBuilder(", keywords");
        for (var i = 0; i < pass.Shader.Keywords.Count; i++)
        {
            if ((mask & (1u << i)) != 0)
                text.Append(' ').Append(pass.Shader.Keywords[i]);
        }
        return text.ToString();
    }
}
