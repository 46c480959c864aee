using System.Text;

namespace Longroad.Engine.Rendering;

/// <summary>
/// Reads a shader file. The format, line by line:
/// <code>
/// #queue Geometry                      render queue: Background, Geometry, AlphaTest, Transparent,
///                                      Overlay, a name plus or minus a number, or a number
/// #property _Color color (1,1,1,1)     a material property: name, type (float, vector, color,
/// #property _MainTex texture white     texture, matrix) and default (a number; (x,y,z,w);
///                                      white, black, grey, normal or clear; identity)
/// #keywords FOG SHADOWS                keywords this shader has variants for (at most 32)
/// #glsl 430                            the GLSL version to compile as (330 by default); a device
///                                      whose OpenGL is older reports the shader unsupported
/// #common                              GLSL shared by both stages of every pass
/// #pass Forward                        a named pass; its draw state follows, then its stages
/// #blend SrcAlpha OneMinusSrcAlpha     or #blend off (the default), or [_Src] [_Dst]: two float
///                                      properties whose values are the factors' numbers
/// #cull back                           back (the default), front or off
/// #zwrite on                           on (the default) or off, or [_ZWrite]: on while it is 1
/// #ztest lequal                        less, lequal (the default), equal, gequal, greater,
///                                      notequal, always or never
/// #offset 1 1                          polygon offset factor and units
/// #vertex                              the pass's vertex stage
/// #fragment                            the pass's fragment stage
/// #include "Common.glsl"               inside any GLSL section: another file, by name
/// </code>
/// Every other line starting with <c>#</c> is GLSL's own preprocessor and is kept. Outside the
/// GLSL sections only blank lines and comments may appear. Each stage is compiled as
/// <c>#version 330 core</c> (or the <c>#glsl</c> version), then <c>#define VERTEX</c> or <c>#define FRAGMENT</c>, one
/// <c>#define</c> per keyword that is on, the common section and the stage, with <c>#line</c>
/// directives so that the compiler's messages name the right file and line.
/// </summary>
internal sealed partial class ShaderParser
{
    const int MaxIncludeDepth = 16;

    readonly string fileName;
    readonly Func<string, string?> readInclude;
    readonly List<string> files = [];
    readonly List<ShaderProperty> properties = [];
    readonly List<string> keywords = [];
    readonly List<ShaderSourceChunk> common = [];
    readonly List<PassBuilder> passes = [];
    readonly StringBuilder chunk = new();
    List<ShaderSourceChunk>? section;
    int chunkFile;
    int chunkFirstLine;
    int queue = Shader.GeometryQueue;
    int glsl = Shader.DefaultGlslVersion;

    ShaderParser(string fileName, Func<string, string?> readInclude)
    {
        this.fileName = fileName;
        this.readInclude = readInclude;
        files.Add(fileName);
    }

    /// <summary>Parses a shader; <paramref name="readInclude"/> gives an included file's text by name, or null.</summary>
    public static Shader Parse(string text, string fileName, Func<string, string?> readInclude)
    {
        var parser = new ShaderParser(fileName, readInclude);
        parser.ReadFile(text);
        return parser.Build();
    }

    void ReadFile(string text)
    {
        var lineNo = 0;
        foreach (var raw in text.AsSpan().EnumerateLines())
        {
            lineNo++;
            var line = raw.ToString();
            var trimmed = line.AsSpan().Trim();
            if (trimmed.StartsWith("#") && Directive(trimmed[1..].TrimStart().ToString(), lineNo))
                continue;
            if (section == null)
            {
                if (
                    trimmed.IsEmpty
                    || trimmed.StartsWith("//")
                    || trimmed.StartsWith("/*")
                    || trimmed.StartsWith("*")
                )
                    continue;
                throw Error(lineNo, "GLSL outside a #common, #vertex or #fragment section");
            }
            AppendCode(0, lineNo, line);
        }
        Flush();
    }

    /// <summary>Handles one of our directives and returns true, or returns false for GLSL's own.</summary>
    bool Directive(string body, int line)
    {
        var space = body.IndexOfAny([' ', '\t']);
        var word = space < 0 ? body : body[..space];
        var rest = space < 0 ? "" : body[(space + 1)..].Trim();
        switch (word)
        {
            case "property":
                RequireNoPass(line, word);
                properties.Add(ParseProperty(rest, line));
                return true;
            case "keywords":
                RequireNoPass(line, word);
                AddKeywords(rest, line);
                return true;
            case "queue":
                RequireNoPass(line, word);
                queue = ParseQueue(rest, line);
                return true;
            case "glsl":
                RequireNoPass(line, word);
                glsl = ParseGlsl(rest, line);
                return true;
            case "common":
                RequireNoPass(line, word);
                StartSection(common);
                return true;
            case "pass":
                if (rest.Length == 0)
                    throw Error(line, "#pass needs a name");
                Flush();
                section = null;
                passes.Add(new PassBuilder(rest, line));
                return true;
            case "vertex":
                StartSection(CurrentPass(line, word).Vertex);
                return true;
            case "fragment":
                StartSection(CurrentPass(line, word).Fragment);
                return true;
            case "blend" or "cull" or "zwrite" or "ztest" or "offset":
                var pass = CurrentPass(line, word);
                pass.State = ParseState(pass.State, word, rest, line);
                return true;
            case "include":
                if (section == null)
                    throw Error(line, "#include outside a #common, #vertex or #fragment section");
                Flush();
                Include(ParseIncludeName(rest, fileName, line), fileName, line, 1);
                return true;
            default:
                return false;
        }
    }

    void StartSection(List<ShaderSourceChunk> target)
    {
        Flush();
        section = target;
    }

    void AppendCode(int file, int line, string text)
    {
        if (chunk.Length == 0)
        {
            chunkFile = file;
            chunkFirstLine = line;
        }
        chunk.Append(text).Append('\n');
    }

    void Flush()
    {
        if (chunk.Length == 0 || section == null)
            return;
        section.Add(new ShaderSourceChunk(chunkFile, chunkFirstLine, chunk.ToString()));
        chunk.Clear();
    }

    /// <summary>Adds an included file's lines as chunks of their own file index; nested includes expand in place.</summary>
    void Include(string name, string includer, int line, int depth)
    {
        if (depth > MaxIncludeDepth)
            throw new ShaderFormatException(
                includer,
                line,
                $"includes nest deeper than {MaxIncludeDepth} (does \"{name}\" include itself?)"
            );
        var text =
            readInclude(name)
            ?? throw new ShaderFormatException(includer, line, $"included file \"{name}\" is not found");
        var index = files.IndexOf(name);
        if (index < 0)
        {
            index = files.Count;
            files.Add(name);
        }
        var lineNo = 0;
        foreach (var raw in text.AsSpan().EnumerateLines())
        {
            lineNo++;
            var trimmed = raw.Trim();
            if (trimmed.StartsWith("#") && trimmed[1..].TrimStart().StartsWith("include"))
            {
                Flush();
                var rest = trimmed[1..].TrimStart()["include".Length..].Trim().ToString();
                Include(ParseIncludeName(rest, name, lineNo), name, lineNo, depth + 1);
                continue;
            }
            AppendCode(index, lineNo, raw.ToString());
        }
        Flush();
    }

    static string ParseIncludeName(string rest, string file, int line)
    {
        if (rest.Length < 3 || rest[0] != '"' || rest[^1] != '"')
            throw new ShaderFormatException(file, line, "#include needs a file name in quotes");
        return rest[1..^1];
    }

    int ParseGlsl(string rest, int line)
    {
        if (
            !int.TryParse(
                rest,
                System.Globalization.NumberStyles.None,
                System.Globalization.CultureInfo.InvariantCulture,
                out var version
            )
            || version < Shader.DefaultGlslVersion
            || version > 460
            || version % 10 != 0
        )
            throw Error(line, $"#glsl needs a GLSL version from 330 to 460, not '{rest}'");
        return version;
    }

    PassBuilder CurrentPass(int line, string word) =>
        passes.Count > 0 ? passes[^1] : throw Error(line, $"#{word} outside a #pass");

    void RequireNoPass(int line, string word)
    {
        if (passes.Count > 0)
            throw Error(line, $"#{word} must come before the first #pass");
    }

    ShaderFormatException Error(int line, string message) => new(fileName, line, message);

    Shader Build()
    {
        if (passes.Count == 0)
            throw Error(1, "the shader has no #pass");
        var shader = new Shader(
            ShaderLibrary.NameOf(fileName),
            [.. files],
            queue,
            [.. properties],
            [.. keywords]
        )
        {
            GlslVersion = glsl,
        };
        var built = new ShaderPass[passes.Count];
        for (var i = 0; i < passes.Count; i++)
        {
            var p = passes[i];
            if (p.Vertex.Count == 0 || p.Fragment.Count == 0)
                throw Error(p.Line, $"pass '{p.Name}' needs both a #vertex and a #fragment section");
            built[i] = new ShaderPass(
                shader,
                i,
                p.Name,
                p.Line,
                p.State,
                [.. common, .. p.Vertex],
                [.. common, .. p.Fragment]
            );
        }
        shader.Passes = built;
        return shader;
    }

    sealed class PassBuilder(string name, int line)
    {
        public string Name { get; } = name;

        public int Line { get; } = line;

        public RenderState State { get; set; } = RenderState.Opaque;

        public List<ShaderSourceChunk> Vertex { get; } = [];

        public List<ShaderSourceChunk> Fragment { get; } = [];
    }
}
