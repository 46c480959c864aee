using Longroad.Data;
using Longroad.Engine;
using Longroad.Engine.Scene;

namespace Longroad.Entities;

// The settings that hide other players, ordinary monsters and other entities' effects.
public sealed partial class GhostMgr
{
    /// <summary>The render layer of shown effects of other entities.</summary>
    public const string ShownEffectLayer = "Default";

    /// <summary>The render layer that no camera draws.</summary>
    public const string HiddenEffectLayer = "DisRender";

    /// <summary>Shows or hides the other players; the choice is stored for the device, not the character.</summary>
    public void SetVisiblePlayer(bool visible)
    {
        IsHidePlayer = !visible;
        SystemSetting.SetInt((int)SettingFlagType.Disable_OtherPlayers, IsHidePlayer ? 1 : 0, false);
        if (m_Ghosts is null || !m_Ghosts.TryGetValue((int)GhostType.GHOST_TYPE_PLAYER, out var players))
            return;
        // While a clone exists PlayerEid is the clone's, so the local player's own entity is hidden too.
        var self = PlayerEid;
        foreach (var (eid, ghost) in players)
            if (eid != self && ghost.IsAlive())
                ghost.SetGhostState((int)GhostStateType.SettingHide, IsHidePlayer);
    }

    /// <summary>Shows or hides the ordinary monsters that may be hidden; stored for the device.</summary>
    public void SetVisibleMonster(bool visible)
    {
        IsHideMonster = !visible;
        SystemSetting.SetInt((int)SettingFlagType.Disable_OrdinaryMonsters, IsHideMonster ? 1 : 0, false);
        if (m_Ghosts is null || !m_Ghosts.TryGetValue(MonsterGroup, out var monsters))
            return;
        foreach (var ghost in monsters.Values)
            if (ghost.IsAlive() && ghost.VisibleChecker())
                ghost.SetGhostState((int)GhostStateType.SettingHide, IsHideMonster);
    }

    public void SetOtherEffectsVisibility(bool visible)
    {
        m_bIsEffectsVisible = visible;
        var layer = OtherEffectsLayer;
        for (var i = 0; i < m_OtherEffects.Count; i++)
            if (m_OtherEffects[i].IsAlive())
                RecursivelySetLayer(m_OtherEffects[i], layer);
    }

    /// <summary>An effect of another entity: it takes the current setting's layer.</summary>
    public void AddToOtherEffects(SceneObject obj)
    {
        RecursivelySetLayer(obj, OtherEffectsLayer);
        m_OtherEffects.Add(obj);
    }

    public void RemoveFromOtherEffects(SceneObject obj) => m_OtherEffects.Remove(obj);

    /// <summary>The object and its direct children; deeper objects keep their layers. A layer the map does not define changes nothing.</summary>
    public void RecursivelySetLayer(SceneObject obj, int layer)
    {
        if (!obj.IsAlive() || layer is < 0 or >= Layers.Count)
            return;
        obj.Layer = layer;
        var transform = obj.Transform;
        for (var i = 0; i < transform.ChildCount; i++)
            transform.GetChild(i).SceneObject.Layer = layer;
    }

    int OtherEffectsLayer => Layers.NameToLayer(m_bIsEffectsVisible ? ShownEffectLayer : HiddenEffectLayer);
}
