/*
 * Builds a type's display name by recursion: Of peels off arrays and adds the script root's name,
 * while Plain joins enclosing types and fills in generic arguments.
 */
using System.Text;

namespace Longroad.Scripting.Binder;

/// <summary>Type names as scripts see them in messages: <c>Engine.SceneObject</c>, <c>List&lt;Int32&gt;</c>.</summary>
static class TypeNames
{
    public static string Of(Type type)
    {
        if (type.IsArray)
            return Of(type.GetElementType()!) + "[]";
        var root = ScriptRoot.Of(type);
        var name = Plain(type);
        return root is null ? name : root.Name + "." + name;
    }

    static string Plain(Type type)
    {
        var name = type.Name;
        if (type.IsNested && type.DeclaringType is { } outer && !type.IsGenericParameter)
            name = Plain(outer) + "." + name;
        if (!type.IsGenericType)
            return name;
        // Reflection ends a generic type's name with a backtick and a count; that suffix is cut
        // and the arguments, each named through Of, take its place.
        var tick = name.IndexOf('`');
        var sb = new StringBuilder(tick < 0 ? name : name[..tick]).Append('<');
        var args = type.GetGenericArguments();
        for (var i = 0; i < args.Length; i++)
            sb.Append(i == 0 ? "" : ", ").Append(Of(args[i]));
        return sb.Append('>').ToString();
    }
}
