using Longroad.Engine;
using Longroad.Engine.Scene;
using Longroad.Ui;
using Longroad.Widgets;

namespace Longroad.ScriptHelpers;

public static partial class EngineExtend
{
    /// <summary>
    /// Gives an interface element its own drawing order (see <see cref="UIDepth"/>). Every canvas takes pointer
    /// events here, so <paramref name="cast"/>, which asks for the element to take them, needs nothing more.
    /// </summary>
    public static void Ex_SetUIDepth(this SceneObject? obj, short depth, bool cast)
    {
        if (obj.IsAlive())
            UIDepth.Get(obj).SetValue(depth, true);
    }

    /// <summary>The panel's child registered under <paramref name="param"/>, as the panel's kind answers it; none for no panel.</summary>
    public static SceneObject? Ex_GetPanelItem(this BaseUI? ui, string param) =>
        ui.IsAlive() ? ui.GetPanelItem(param) : null;

    /// <summary>The nearest panel animation on <paramref name="trans"/> or above it plays.</summary>
    public static void PlayPanelAnim(this Transform? trans)
    {
        if (trans.IsAlive())
            trans.SceneObject.GetComponentInParent<PanelAnim>()?.PlayAnim();
    }

    public static void StopPanelAnim(this Transform? trans)
    {
        if (trans.IsAlive())
            trans.SceneObject.GetComponentInParent<PanelAnim>()?.StopAnim();
    }
}
