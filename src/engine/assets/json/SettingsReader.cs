/*
 * Builds an object from a settings file in a fixed order: ReadSettings collects the two top-level
 * fields, SettingsType turns the type name into a checked class, Create constructs it, and
 * ValueReader then fills it from "values". SettingsType can also be called alone to check a type
 * name. Failures detected here are raised through ctx.Error with the JSON place they belong to.
 */
using System.Reflection;
using System.Text.Json;
using Longroad.Engine.Scene;

namespace Longroad.Engine.Assets;

/// <summary>
/// Reads settings files, <c>{"type": "GameSettings", "values": {...}}</c>. Members are set by
/// name as in components; an unknown one is an error.
/// </summary>
static class SettingsReader
{
    public static object ReadSettings(JsonElement root, string name, ReadContext ctx)
    {
        string? typeName = null;
        // Held until the loop ends, because "values" may stand before "type" in the file and
        // cannot be read until the class is known.
        JsonElement? values = null;
        foreach (var f in ctx.Fields(root, "$"))
        {
            if (f.NameEquals("type"))
                typeName = ctx.ReadString(f.Value, "$.type");
            else if (f.NameEquals("values"))
                values = f.Value;
            else
                throw ctx.Error(
                    ReadContext.Child("$", f.Name),
                    "a settings file has only \"type\" and \"values\""
                );
        }
        if (typeName is null)
            throw ctx.Error("$", "a settings file needs a \"type\"");
        var type = SettingsType(typeName, "$.type", ctx);
        var target = Create(type, name, "$.type", ctx);
        // Without "values" the object keeps what its constructor set.
        if (values is { } v)
            ValueReader.ReadMembers(v, target, "$.values", ctx);
        return target;
    }

    /// <summary>The class a settings file names, checked to be one that a file can make.</summary>
    public static Type SettingsType(string typeName, string place, ReadContext ctx)
    {
        var type =
            Find(typeName, place, ctx) ?? throw ctx.Error(place, $"unknown settings type '{typeName}'");
        // IsAbstract also covers interfaces and static classes, so what passes is a class that
        // Create can try to construct.
        if (
            type.IsValueType
            || type.IsAbstract
            || type.IsGenericTypeDefinition
            || typeof(Component).IsAssignableFrom(type)
            || typeof(SceneObject).IsAssignableFrom(type)
        )
            throw ctx.Error(place, $"'{typeName}' is not a settings class");
        return type;
    }

    static Type? Find(string typeName, string place, ReadContext ctx)
    {
        try
        {
            return AssetTypes.Find(typeName);
        }
        catch (AmbiguousMatchException e)
        {
            // Turns the reflection exception into an error that carries the place in the file.
            throw ctx.Error(place, e.Message);
        }
    }

    static object Create(Type type, string name, string place, ReadContext ctx)
    {
        const BindingFlags AnyConstructor =
            BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        // Non-public constructors count too, so CreateInstance below must pass nonPublic: true to
        // accept the same classes.
        if (type.GetConstructor(AnyConstructor, Type.EmptyTypes) is null)
            throw ctx.Error(place, $"{type.Name} has no constructor without arguments");
        var target = Activator.CreateInstance(type, nonPublic: true)!;
        if (target is EngineObject named)
            named.Name = name;
        return target;
    }
}
