using System.Numerics;
using Longroad.Core;
using Longroad.Engine;
using Longroad.Engine.Scene;
using Longroad.Engine.Ui;
using Longroad.Resources;
using Longroad.ScriptHelpers;
using Longroad.Scripting;
using Longroad.Ui;

namespace Longroad.Widgets;

/// <summary>
/// Between <see cref="StartTouch"/> and <see cref="EndTouch"/>, shows an effect under the finger while the player
/// slides on ground not covered by the interface, and tells the scripts ("onTouchSlide") where the finger is, no
/// more often than every <see cref="UpdateInterval"/> seconds.
/// </summary>
public sealed class UITouchSlide : Behaviour
{
    public const string DefaultEffectPath = "Prefabs/Effect/Battle_zh/Missiles&Explosions/Eff_TouchFly1";
    public const string ReportFunction = "onTouchSlide";
    public const string UiLayer = "UI";

    static readonly List<RaycastResult> s_hits = new();

    /// <summary>The effect's template; loaded from <see cref="DefaultEffectPath"/> when none is set.</summary>
    public EngineObject? TouchEffect;

    /// <summary>Seconds of real time between reports.</summary>
    public float UpdateInterval = 0.33f;

    [NotSerialized]
    public SceneObject? m_CurEffect;

    [NotSerialized]
    public bool m_TouchState;

    /// <summary>Real time of the last report, or of the start.</summary>
    [NotSerialized]
    public float m_LastRecordTick;

    public void StartTouch()
    {
        if (!TouchEffect.IsAlive())
            TouchEffect = ResourceManager.Instance.LoadBundle(DefaultEffectPath, true, true);
        m_TouchState = true;
        if (!m_CurEffect.IsAlive() && TouchEffect.IsAlive())
            m_CurEffect = MakeEffect(TouchEffect!);
        m_LastRecordTick = Time.RealTime;
    }

    public void EndTouch() => m_TouchState = false;

    SceneObject? MakeEffect(EngineObject template)
    {
        var made = EngineObject.Instantiate(template, Transform);
        var effect = made switch
        {
            SceneObject o => o,
            Component c => c.SceneObject,
            _ => null,
        };
        if (effect is null)
        {
            Debuger.LogError(
                $"UITouchSlide on '{SceneObject.Name}': the touch effect '{template.Name}' is not an object"
            );
            return null;
        }
        effect.GetOrAddComponent<RectTransform>();
        effect.EX_SetLayer(UiLayer, true, false);
        return effect;
    }

    protected override void OnUpdate()
    {
        var input = Host.Current.Input;
        if (!m_TouchState || !input.GetMouseButton(0) || OverInterface(input.MousePosition))
            return;
        var root = TouchRoot();
        if (root is null || !root.TryScreenToLocal(input.MousePosition, out var local))
            return;
        if (m_CurEffect.IsAlive())
            m_CurEffect.Transform.LocalPosition = new Vector3(local, 0);
        var now = Time.RealTime;
        if (now - m_LastRecordTick < UpdateInterval)
            return;
        m_LastRecordTick = now;
        GameDataLoad.Data.SetFloat(local.X).SetFloat(local.Y);
        GameDataLoad.Instance.GetDataForLua(ReportFunction);
    }

    // Graphics on the interface layer cover the ground; those on other layers, such as world-space labels, do not.
    static bool OverInterface(Vector2 screen)
    {
        var layer = Layers.NameToLayer(UiLayer);
        EventSystem.Current.RaycastAll(screen, s_hits);
        try
        {
            foreach (var hit in s_hits)
                if (hit.SceneObject is { } o && o.Layer == layer)
                    return true;
            return false;
        }
        finally
        {
            s_hits.Clear();
        }
    }

    static RectTransform? TouchRoot() => UIRootManager.Instance.UIRootRectTransform;
}
