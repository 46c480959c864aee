using System.Collections;
using System.Reflection;

namespace Longroad.Engine.Scene;

/// <summary>
/// How the stored values of one runtime type are copied by value: one-dimensional arrays, generic lists, and plain
/// classes, meaning classes that are no engine object, can be made without arguments and have stored members of
/// their own. Worked out once per type, so that a copy only calls what was found here. Any other class is kept by
/// reference: a copy of a type whose state the copier cannot see would come out empty.
/// </summary>
abstract class ValueCopier
{
    static readonly Dictionary<Type, ValueCopier?> s_known = new();
    static readonly Dictionary<Type, StructCopier?> s_structs = new();

    /// <summary>Whether a made copy still needs its items or members filled in.</summary>
    public abstract bool HasContents { get; }

    public abstract object Create(object original);

    /// <summary>Fills a made copy from its original, with every value inside mapped through <paramref name="map"/>.</summary>
    public abstract void Fill(object original, object copy, CloneMap map);

    /// <summary>The copier for values of <paramref name="type"/>, or null for a type that is kept by reference.</summary>
    public static ValueCopier? For(Type type)
    {
        lock (s_known)
        {
            if (!s_known.TryGetValue(type, out var copier))
            {
                copier = Find(type);
                s_known[type] = copier;
            }
            return copier;
        }
    }

    /// <summary>
    /// The copier of a struct that holds references among its stored members (a named node, say), or null for a
    /// struct of plain values, which a copy takes over as it is.
    /// </summary>
    public static StructCopier? ForStruct(Type type)
    {
        lock (s_structs)
        {
            if (!s_structs.TryGetValue(type, out var copier))
            {
                copier = HoldsReferences(type) ? new StructCopier(MemberCopier.MembersOf(type)) : null;
                s_structs[type] = copier;
            }
            return copier;
        }
    }

    static bool HoldsReferences(Type type)
    {
        if (type.IsPrimitive || type.IsEnum || Nullable.GetUnderlyingType(type) is not null)
            return false;
        foreach (var m in MemberCopier.MembersOf(type))
            if (!m.Type.IsValueType || (m.Type != type && HoldsReferences(m.Type)))
                return true;
        return false;
    }

    static ValueCopier? Find(Type type)
    {
        if (type.IsValueType || type.IsAbstract || type == typeof(string))
            return null;
        if (typeof(EngineObject).IsAssignableFrom(type) || typeof(Delegate).IsAssignableFrom(type))
            return null;
        if (type.IsArray)
            return type.IsSZArray ? new ArrayCopier(!type.GetElementType()!.IsValueType) : null;
        const BindingFlags AnyConstructor =
            BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        if (typeof(IList).IsAssignableFrom(type) && type.IsGenericType)
        {
            if (type.GetConstructor([typeof(int)]) is { } sized)
                return new ListCopier(ConstructorInvoker.Create(sized), sized: true);
            return type.GetConstructor(Type.EmptyTypes) is { } empty
                ? new ListCopier(ConstructorInvoker.Create(empty), sized: false)
                : null;
        }
        if (type.GetConstructor(AnyConstructor, Type.EmptyTypes) is not { } make)
            return null;
        var members = MemberCopier.MembersOf(type);
        return members.Length == 0 ? null : new PlainCopier(ConstructorInvoker.Create(make), members);
    }

    /// <summary>An array of structs is cloned whole; one of references gets each item mapped.</summary>
    sealed class ArrayCopier(bool references) : ValueCopier
    {
        public override bool HasContents => references;

        public override object Create(object original) => ((Array)original).Clone();

        public override void Fill(object original, object copy, CloneMap map)
        {
            // An array of any reference type is also an array of objects.
            var from = (object?[])original;
            var to = (object?[])copy;
            for (var i = 0; i < from.Length; i++)
                to[i] = map.Shell(from[i]);
        }
    }

    sealed class ListCopier(ConstructorInvoker make, bool sized) : ValueCopier
    {
        public override bool HasContents => true;

        public override object Create(object original) =>
            sized ? make.Invoke(((IList)original).Count) : make.Invoke();

        public override void Fill(object original, object copy, CloneMap map)
        {
            var from = (IList)original;
            var to = (IList)copy;
            for (var i = 0; i < from.Count; i++)
                to.Add(map.Shell(from[i]));
        }
    }

    /// <summary>A plain instance is made afresh, so that what is not stored starts as its constructor leaves it.</summary>
    sealed class PlainCopier(ConstructorInvoker make, MemberCopier.Member[] members) : ValueCopier
    {
        public override bool HasContents => true;

        public override object Create(object original) => make.Invoke();

        public override void Fill(object original, object copy, CloneMap map)
        {
            foreach (var m in members)
                m.Set(copy, map.Shell(m.Get(original)));
        }
    }

    /// <summary>
    /// A struct is copied at once, not filled later: whoever asked stores the value as it is returned. Its
    /// references are mapped on the way, so that a copy's named node is the copy's own.
    /// </summary>
    internal sealed class StructCopier(MemberCopier.Member[] members)
    {
        public object Copy(object original, CloneMap map)
        {
            // A fresh box, so that writing the copy leaves the value it was made from as it was.
            var copy = System.Runtime.CompilerServices.RuntimeHelpers.GetObjectValue(original)!;
            foreach (var m in members)
                m.Set(copy, map.Shell(m.Get(original)));
            return copy;
        }
    }
}
