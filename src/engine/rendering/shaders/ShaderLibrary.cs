namespace Longroad.Engine.Rendering;

/// <summary>
/// Where shaders are found by name: the <c>shaders</c> folder beside the engine (each shader file
/// is copied there from beside the code that uses it), any folder added, and sources handed over
/// in memory (from a bundle). A shader's name is its file name without <c>.glsl</c>, with the
/// dots in it read as slashes, so that names can have a folder: <c>UI.Grey.glsl</c> is the
/// shader <c>UI/Grey</c>. Includes are found by file name.
/// </summary>
public static class ShaderLibrary
{
    const string Extension = ".glsl";

    static readonly Dictionary<string, string> paths = new(StringComparer.Ordinal);
    static readonly Dictionary<string, string> sources = new(StringComparer.Ordinal);
    static readonly Dictionary<string, Shader> shaders = new(StringComparer.Ordinal);
    static bool defaultsIndexed;

    /// <summary>Indexes every <c>.glsl</c> file below <paramref name="directory"/>; later files of the same name win.</summary>
    public static void AddDirectory(string directory)
    {
        lock (paths)
        {
            foreach (
                var file in Directory.EnumerateFiles(directory, "*" + Extension, SearchOption.AllDirectories)
            )
                paths[Path.GetFileName(file)] = file;
        }
    }

    /// <summary>Adds or replaces a shader or include file by its file name (such as <c>Water.glsl</c>).</summary>
    public static void AddSource(string fileName, string text)
    {
        lock (paths)
        {
            sources[fileName] = text;
            shaders.Remove(NameOf(fileName));
        }
    }

    /// <summary>
    /// The shader of this name, parsed on first request, or null when there is no such file.
    /// A file that cannot be read throws <see cref="ShaderFormatException"/> naming file and line.
    /// </summary>
    public static Shader? Find(string name)
    {
        lock (paths)
        {
            name = name.Replace('.', '/');
            if (shaders.TryGetValue(name, out var shader))
                return shader;
            var fileName = name.Replace('/', '.') + Extension;
            var text = Read(fileName);
            if (text == null)
                return null;
            shader = ShaderParser.Parse(text, fileName, Read);
            shaders[name] = shader;
            return shader;
        }
    }

    /// <summary>The name of the shader in a file: its file name without the extension, dots read as slashes.</summary>
    internal static string NameOf(string fileName) =>
        Path.GetFileNameWithoutExtension(fileName).Replace('.', '/');

    /// <summary>Parses a shader from text without registering it: for tools and tests.</summary>
    public static Shader Parse(string text, string fileName) => ShaderParser.Parse(text, fileName, Read);

    static string? Read(string fileName)
    {
        lock (paths)
        {
            if (sources.TryGetValue(fileName, out var text))
                return text;
            IndexDefaults();
            return paths.TryGetValue(fileName, out var path) ? File.ReadAllText(path) : null;
        }
    }

    static void IndexDefaults()
    {
        if (defaultsIndexed)
            return;
        defaultsIndexed = true;
        var dir = Path.Combine(AppContext.BaseDirectory, "shaders");
        if (Directory.Exists(dir))
            AddDirectory(dir);
    }
}
