namespace Longroad.Scripting.Binder;

/// <summary>A Lua table held from C#. Reads and writes go through its metatable, protected.</summary>
public sealed class LuaTable : LuaReference
{
    internal LuaTable(LuaState state, int reference)
        : base(state, reference) { }

    private protected override string Kind => "table";

    /// <summary>The field <paramref name="key"/> converted to <typeparamref name="T"/>; nil gives the default.</summary>
    public T? Get<T>(string key) => State.GetField<T>(this, key);

    public T? Get<T>(long key) => State.GetField<T>(this, key);

    public void Set(string key, object? value) => State.SetField(this, key, value);

    public void Set(long key, object? value) => State.SetField(this, key, value);

    /// <summary>Sets (or with null removes) the table's metatable.</summary>
    public void SetMetatable(LuaTable? metatable) => State.SetMetatable(this, metatable);

    /// <summary>
    /// The table converted as a parameter of type <typeparamref name="T"/> would be: an array or
    /// list of its sequence, or a dictionary of all its pairs (<c>Dictionary&lt;object, object?&gt;</c>
    /// takes any). An entry that does not convert throws.
    /// </summary>
    public T? As<T>() => State.ConvertTable<T>(this);

    /// <summary>The length of the sequence, without metamethods.</summary>
    public long Length => State.RawLength(this);
}
