using Longroad.Engine;
using Longroad.Engine.Assets;
using Longroad.Engine.Scene;
using Longroad.Engine.Ui;

namespace Longroad.ScriptHelpers;

/// <summary>
/// Helpers on engine objects for the scripts and the rest of the client: interface layout, texts and buttons,
/// colours, layers, children, components, drawing depth and pointer tests. Most are extension methods, so that a
/// script writes the object first (<c>obj:EX_SetLayer("UI", true, false)</c>). Members that check for a present
/// object do nothing (or answer "", 0, false or none) for an absent one; the others need their object.
/// </summary>
public static partial class EngineExtend
{
    /// <summary>The component kinds <see cref="Ex_CreateGameObject"/> can add, by the names the scripts use.</summary>
    public static readonly Dictionary<string, Type> dicType = new(StringComparer.Ordinal);

    /// <summary>True when the object is missing or destroyed.</summary>
    public static bool IsNull(this EngineObject? o) => !o.IsAlive();

    public static void InitTypeName()
    {
        dicType["RectTransform"] = typeof(RectTransform);
        dicType["Image"] = typeof(Image);
        dicType["Text"] = typeof(Label);
    }

    /// <summary>A new object carrying one component of each known kind named, in order; unknown names are skipped.</summary>
    public static SceneObject Ex_CreateGameObject(this SceneObject? obj, string strName, string[]? typename)
    {
        if (dicType.Count == 0)
            InitTypeName();
        var created = new SceneObject(strName);
        if (typename is null)
            return created;
        foreach (var name in typename)
        {
            if (name is not null && dicType.TryGetValue(name, out var type))
                created.AddComponent(type);
        }
        return created;
    }

    /// <summary>Adds a component of the client's or the engine's class of that name.</summary>
    public static Component Ex_AddComponent(this SceneObject obj, string comp)
    {
        ArgumentNullException.ThrowIfNull(obj);
        var type =
            AssetTypes.Find(comp)
            ?? throw new ArgumentException(
                $"Ex_AddComponent on '{obj.Name}': no class is named '{comp}'",
                nameof(comp)
            );
        return obj.AddComponent(type);
    }

    /// <summary>Destroys, at once, the component whose kind has that name, when there is one.</summary>
    public static void Ex_RmvComponent(this SceneObject obj, string comp)
    {
        ArgumentNullException.ThrowIfNull(obj);
        EngineObject.DestroyNow(obj.GetComponent(comp));
    }

    /// <summary>The object's <typeparamref name="T"/>, added when absent; none for an absent object.</summary>
    public static T? EX_GAComponent<T>(this SceneObject? obj)
        where T : Component => obj.IsAlive() ? obj.GetOrAddComponent<T>() : null;

    /// <summary>The object's <typeparamref name="T"/>, added when absent.</summary>
    public static T GetOrAddComponent<T>(SceneObject obj)
        where T : Component
    {
        ArgumentNullException.ThrowIfNull(obj);
        return obj.GetOrAddComponent<T>();
    }

    /// <summary>The nearest <typeparamref name="T"/> on the object (with <paramref name="containSelf"/>) or above it.</summary>
    public static T? EX_GetComponentInParent<T>(this SceneObject? obj, bool containSelf)
        where T : class
    {
        if (!obj.IsAlive())
            return null;
        if (containSelf && obj.GetComponent<T>() is { } own)
            return own;
        return obj.Transform.Parent?.SceneObject.EX_GetComponentInParent<T>(true);
    }
}
