using System.Collections.Concurrent;
using System.Reflection;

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

    NamespaceNode Build()
    {
        var root = new NamespaceNode(Name);
        foreach (var type in ExportedTypes())
        {
            if (type.IsNested || type.IsGenericTypeDefinition || IsBinderType(type))
                continue;
            if (type.Name.StartsWith('<'))
                continue;
            var ns = type.Namespace ?? "";
            var node = root;
            var relative =
                ns == RootNamespace ? ""
                : ns.StartsWith(RootNamespace + ".", StringComparison.Ordinal)
                    ? ns[(RootNamespace.Length + 1)..]
                : ns;
            if (relative.Length > 0)
                foreach (var segment in relative.Split('.'))
                    node = node.Child(segment);
            var path = node.Path + "." + type.Name;
            node.Add(type, path);
            if (node != root)
                root.Add(type, path);
        }
        return root;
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

/// <summary>A namespace as scripts see it: its own types by name, its child namespaces, and for a root all types below it.</summary>
sealed class NamespaceNode(string path)
{
    readonly Dictionary<string, List<(Type Type, string Path)>> _types = new(StringComparer.Ordinal);
    readonly Dictionary<string, NamespaceNode> _children = new(StringComparer.Ordinal);

    public string Path { get; } = path;

    public NamespaceNode Child(string segment)
    {
        if (!_children.TryGetValue(segment, out var child))
            _children[segment] = child = new NamespaceNode(Path + "." + segment);
        return child;
    }

    public void Add(Type type, string scriptPath)
    {
        if (!_types.TryGetValue(type.Name, out var list))
            _types[type.Name] = list = [];
        list.Add((type, scriptPath));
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
