using Longroad.Engine.Scene;

namespace Longroad.Engine.Assets;

/// <summary>
/// References in stored files. "#" is a template's root and "#/Body/Hand" the object reached by
/// child names from it (in a scene, from the scene: "#/Hero/Body"); a member of a component
/// type gets that object's component of the type. A shader member names a shader of the engine.
/// Any other text is the path of an asset in a bundle, which the resolver turns into the asset.
/// </summary>
static class References
{
    public const char InnerMark = '#';

    public static object? Resolve(string text, Type expected, string place, ReadContext ctx)
    {
        if (text.Length > 0 && text[0] == InnerMark)
            return ResolveInner(text, expected, place, ctx);
        if (text.Length == 0)
            throw ctx.Error(place, "an empty reference: use null for none");
        // Shaders come with the engine, not in bundles: a shader member names one.
        if (expected == typeof(Rendering.Shader))
            return Rendering.Shader.Find(text)
                ?? throw ctx.Error(place, $"there is no shader named '{text}'");
        return ctx.Resolver.Resolve(text, expected, ctx.File, place);
    }

    static object ResolveInner(string text, Type expected, string place, ReadContext ctx)
    {
        if (ctx.Hierarchy is null)
            throw ctx.Error(place, $"'{text}' points into an object tree, and this file has none");
        var target = FindObject(text, place, ctx);
        if (expected.IsAssignableFrom(typeof(SceneObject)))
            return target;
        if (typeof(Component).IsAssignableFrom(expected) || expected.IsInterface)
        {
            if (expected.IsInstanceOfType(target.Transform))
                return target.Transform;
            return target.GetComponent(expected)
                ?? throw ctx.Error(place, $"'{text}' ({target.Name}) has no {expected.Name}");
        }
        throw ctx.Error(place, $"'{text}' is an object of the tree, but this member holds a {expected.Name}");
    }

    static SceneObject FindObject(string text, string place, ReadContext ctx)
    {
        var at = ctx.Hierarchy!;
        if (text is "#" or "#/")
        {
            if (ctx.HierarchyIsScene)
                throw ctx.Error(place, "'#' is a scene, not an object: name a root object, as in \"#/Hero\"");
            return at;
        }
        if (text.Length < 3 || text[1] != '/')
            throw ctx.Error(place, $"'{text}' is not a path: write \"#/Child/Grandchild\"");
        foreach (var segment in text[2..].Split('/'))
        {
            if (segment.Length == 0)
                throw ctx.Error(place, $"'{text}' has an empty step");
            SceneObject? found = null;
            var children = at.Transform;
            for (var i = 0; i < children.ChildCount; i++)
            {
                var child = children.GetChild(i).SceneObject;
                if (child.Name != segment)
                    continue;
                if (found is not null)
                    throw ctx.Error(
                        place,
                        $"'{text}' is ambiguous: '{at.Name}' has two children named '{segment}'"
                    );
                found = child;
            }
            at =
                found
                ?? throw ctx.Error(place, $"'{text}' leads nowhere: '{at.Name}' has no child '{segment}'");
        }
        return at;
    }
}
