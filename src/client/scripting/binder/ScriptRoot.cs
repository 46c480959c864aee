using System.Collections.Concurrent;
using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;

namespace Longroad.Scripting.Binder;

/// <summary>
/// One global table of reachable types, such as <c>Client</c> for this assembly. Its public types
/// are found by class name alone, namespaces flattened (<c>Client.LoginPanel</c>); when two share
/// a name, the short name is refused with both full names, and the namespace path below the
/// root namespace reaches either (<c>Client.Ui.LoginPanel</c>). The binder's own types are not
/// reachable by name.
/// </summary>
public sealed class ScriptRoot
{
    static readonly ConcurrentDictionary<Assembly, ScriptRoot> s_byAssembly = new();
    static readonly string BinderNamespace = typeof(ScriptRoot).Namespace!;

    readonly Lazy<NamespaceNode> _tree;

    public ScriptRoot(string name, Assembly assembly, string rootNamespace)
    {
        Name = name;
        Assembly = assembly;
        RootNamespace = rootNamespace;
        _tree = new Lazy<NamespaceNode>(Build);
        s_byAssembly.TryAdd(assembly, this);
    }

    /// <summary>The global that scripts use, such as <c>Client</c>.</summary>
    public string Name { get; }

    public Assembly Assembly { get; }

    /// <summary>The namespace that the root stands for; namespaces below it are the root's path segments.</summary>
    public string RootNamespace { get; }

    /// <summary>The client as <c>Client</c> and the engine as <c>Engine</c>.</summary>
    public static ScriptRoot[] Defaults =>
        [
            new("Client", typeof(ScriptRoot).Assembly, "Longroad"),
            new("Engine", typeof(Longroad.Engine.EngineObject).Assembly, "Longroad.Engine"),
        ];

    internal NamespaceNode Tree => _tree.Value;

    /// <summary>The root that holds <paramref name="type"/>, when it is a public type of a root's assembly.</summary>
    internal static ScriptRoot? Of(Type type) =>
        type.IsVisible && s_byAssembly.TryGetValue(type.Assembly, out var root) ? root : null;

    /// <summary>Every assembly that some state has as a root.</summary>
    internal static ICollection<Assembly> Assemblies => s_byAssembly.Keys;

    internal static bool IsBinderType(Type type) => type.Namespace == BinderNamespace;

    /// <summary>Types whose members scripts may use: a root's public types and the binder's own.</summary>
    internal static bool IsReachable(Type type) =>
        (Of(type) is not null && !IsBinderType(type)) || (IsBinderType(type) && type.IsPublic);

    /// <summary>
    /// The namespaces and class names, read from the assembly's metadata: loading every public
    /// type to learn its name would cost the first script access tens of milliseconds for the
    /// client and the engine, when scripts use a few dozen of their thousands of types. A type
    /// loads when a script first names it.
    /// </summary>
    NamespaceNode Build()
    {
        var root = new NamespaceNode(Name);
        if (!ReadNames(root))
            foreach (var type in ExportedTypes())
                if (!type.IsNested && !type.IsGenericTypeDefinition)
                    Add(root, type.Namespace ?? "", type.Name, new TypeEntry(type));
        return root;
    }

    unsafe bool ReadNames(NamespaceNode root)
    {
        if (!Assembly.TryGetRawMetadata(out var blob, out var length))
            return false;
        var metadata = new MetadataReader(blob, length);
        var module = Assembly.ManifestModule;
        foreach (var handle in metadata.TypeDefinitions)
        {
            var definition = metadata.GetTypeDefinition(handle);
            // Nested types are reached through their class; generic ones cannot be named by scripts.
            if (
                (definition.Attributes & TypeAttributes.VisibilityMask) != TypeAttributes.Public
                || definition.GetGenericParameters().Count > 0
            )
                continue;
            var name = metadata.GetString(definition.Name);
            var ns = metadata.GetString(definition.Namespace);
            Add(root, ns, name, new TypeEntry(module, MetadataTokens.GetToken(handle)));
        }
        return true;
    }

    void Add(NamespaceNode root, string ns, string name, TypeEntry entry)
    {
        if (ns == BinderNamespace || name.StartsWith('<'))
            return;
        var node = root;
        var relative =
            ns == RootNamespace ? ""
            : ns.StartsWith(RootNamespace + ".", StringComparison.Ordinal) ? ns[(RootNamespace.Length + 1)..]
            : ns;
        if (relative.Length > 0)
            foreach (var segment in relative.Split('.'))
                node = node.Child(segment);
        entry.Path = node.Path + "." + name;
        node.Add(name, entry);
        if (node != root)
            root.Add(name, entry);
    }

    IEnumerable<Type> ExportedTypes()
    {
        try
        {
            return Assembly.GetExportedTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            return e.Types.Where(t => t is not null && t.IsVisible)!;
        }
    }
}

/// <summary>A class that scripts can name: its path, and the type, loaded at its first use.</summary>
sealed class TypeEntry
{
    readonly Module? _module;
    readonly int _token;
    Type? _type;

    public TypeEntry(Type type) => _type = type;

    public TypeEntry(Module module, int token)
    {
        _module = module;
        _token = token;
    }

    public string Path { get; set; } = "";

    /// <summary>The type; a type that cannot load is an error that names it.</summary>
    public Type Type
    {
        get
        {
            if (_type is not null)
                return _type;
            try
            {
                return _type = _module!.ResolveType(_token);
            }
            catch (Exception e)
                when (e is TypeLoadException or BadImageFormatException or FileNotFoundException)
            {
                throw new ScriptException($"{Path} cannot be loaded: {e.Message}");
            }
        }
    }
}

/// <summary>A namespace as scripts see it: its own types by name, its child namespaces, and for a root all types below it.</summary>
sealed class NamespaceNode(string path)
{
    readonly Dictionary<string, List<TypeEntry>> _types = new(StringComparer.Ordinal);
    readonly Dictionary<string, NamespaceNode> _children = new(StringComparer.Ordinal);

    public string Path { get; } = path;

    public NamespaceNode Child(string segment)
    {
        if (!_children.TryGetValue(segment, out var child))
            _children[segment] = child = new NamespaceNode(Path + "." + segment);
        return child;
    }

    public void Add(string name, TypeEntry entry)
    {
        if (!_types.TryGetValue(name, out var list))
            _types[name] = list = [];
        list.Add(entry);
    }

    /// <summary>The child namespace of that name, if any.</summary>
    public NamespaceNode? ChildNamed(string name) => _children.GetValueOrDefault(name);

    /// <summary>A class name wins over a namespace of the same name (whose members the class table then also finds).</summary>
    public object? Find(string name)
    {
        if (_types.TryGetValue(name, out var list))
        {
            if (list.Count == 1)
                return list[0].Type;
            throw new ScriptException(
                $"{Path}.{name} names {list.Count} types: use {string.Join(" or ", list.Select(t => t.Path))}"
            );
        }
        return _children.TryGetValue(name, out var child) ? child : null;
    }
}
