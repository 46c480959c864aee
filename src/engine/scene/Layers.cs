namespace Longroad.Engine.Scene;

/// <summary>The 32 named layers that cameras and ray casts filter by; a project names them in its settings.</summary>
public static class Layers
{
    public const int Count = 32;
    public const int Default = 0;

    static readonly string[] s_names = CreateNames();

    static string[] CreateNames()
    {
        var names = new string[Count];
        Array.Fill(names, "");
        names[Default] = "Default";
        return names;
    }

    public static void Define(int index, string name)
    {
        if (index is < 0 or >= Count)
            throw new ArgumentOutOfRangeException(
                nameof(index),
                index,
                $"layer '{name}': a layer lies in 0..31"
            );
        s_names[index] = name ?? "";
    }

    /// <summary>The layer's index, or -1 when no layer has that name.</summary>
    public static int NameToLayer(string name)
    {
        if (string.IsNullOrEmpty(name))
            return -1;
        for (var i = 0; i < Count; i++)
            if (s_names[i] == name)
                return i;
        return -1;
    }

    public static string LayerToName(int index) => index is >= 0 and < Count ? s_names[index] : "";

    /// <summary>A mask of the named layers; unknown names add nothing.</summary>
    public static int Mask(params string[] names)
    {
        var mask = 0;
        foreach (var name in names)
        {
            var layer = NameToLayer(name);
            if (layer >= 0)
                mask |= 1 << layer;
        }
        return mask;
    }
}
