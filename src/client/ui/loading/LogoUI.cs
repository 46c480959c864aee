using Longroad.Engine;
using Longroad.Engine.Scene;
using Longroad.Resources;

namespace Longroad.Ui;

/// <summary>Reveals the objects of a start-up screen once its logo scene is done, at the earliest in its second frame.</summary>
public sealed class LogoUI : Behaviour
{
    public List<SceneObject?> m_ObjectList = new();

    public bool m_bIsReady;

    protected override void OnUpdate()
    {
        if (!m_bIsReady || !SenceManager.Instance.IsCompLogoSence)
        {
            m_bIsReady = true;
            return;
        }
        foreach (var obj in m_ObjectList)
            if (obj.IsAlive())
                obj.SetActive(true);
        EngineObject.Destroy(SceneObject);
    }
}
