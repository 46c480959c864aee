namespace Longroad.Scripting;

// The events of the map, the scene and the local player's id.
public sealed partial class ExtFacade
{
    public void onGameMapChanged(int newSceneId, int oldSceneId)
    {
        CallFunc(ref m_OnGameMapChanged, "onGameMapChanged");
        m_OnGameMapChanged?.Invoke(newSceneId, oldSceneId);
        onGameMapChangedFunc?.Invoke(newSceneId, oldSceneId);
    }

    public void onScenePropChanged(int prop, long value)
    {
        CallFunc(ref m_OnScenePropChanged, "onScenePropChange");
        m_OnScenePropChanged?.Invoke(prop, value);
        onScenePropChangedFunc?.Invoke(prop, value);
    }

    public void OnScenePropStrCHanged(int prop, string text)
    {
        CallFunc(ref m_OnScenePropStrChanged, "onScenePropStrChange");
        m_OnScenePropStrChanged?.Invoke(prop, text);
        OnScenePropStrCHangedFunc?.Invoke(prop, text);
    }

    /// <summary>The map has loaded; the receivers get the scene id current at this moment.</summary>
    public void onGameMapLoadComp()
    {
        var sceneId = Longroad.Scene.GameSceneManager.Instance.SceneId;
        CallFunc(ref m_OnGameMapLoadComp, "onGameMapLoadComp");
        m_OnGameMapLoadComp?.Invoke(sceneId);
        onGameMapLoadCompFunc?.Invoke(sceneId);
    }

    /// <summary>The local player's entity id changed; only the hotfix handler hears of it.</summary>
    public void onPlayerEidChanged(int oldEid, int newEid) => onPlayerEidChangedFunc?.Invoke(oldEid, newEid);

    /// <summary>The loading screen shows the map of that scene id.</summary>
    public void onClientMapLoaded(int sceneId)
    {
        CallFunc(ref m_OnClientMapLoaded, "onClientMapLoaded");
        m_OnClientMapLoaded?.Invoke(sceneId);
        onClientMapLoadedFunc?.Invoke(sceneId);
    }
}
