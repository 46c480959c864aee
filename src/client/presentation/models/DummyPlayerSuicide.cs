using Longroad.Engine;
using Longroad.Engine.Scene;

namespace Longroad.Presentation;

/// <summary>Destroys a temporary model's object once its lifetime of game time has run out.</summary>
public sealed class DummyPlayerSuicide : Behaviour
{
    public const float DefaultLife = 10;

    public float m_fLife = DefaultLife;

    protected override void OnUpdate()
    {
        m_fLife -= Time.DeltaTime;
        if (m_fLife <= 0)
            EngineObject.Destroy(SceneObject);
    }
}
