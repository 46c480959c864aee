using Longroad.Engine;
using Longroad.Engine.Scene;

namespace Longroad.Widgets;

/// <summary>
/// The full-screen mask that swallows clicks while a panel opens: once <see cref="flag"/> is raised it hides its
/// object again after <see cref="autoDeactiveTime"/> seconds of game time.
/// </summary>
public sealed class EmptyMaskAutoSet : Behaviour
{
    [Serialized]
    public float autoDeactiveTime = 0.4f;

    public float _timing;

    /// <summary>Counting towards the hide.</summary>
    public bool flag;

    protected override void OnUpdate()
    {
        if (!flag)
            return;
        _timing += Time.DeltaTime;
        if (_timing <= autoDeactiveTime)
            return;
        SceneObject.SetActive(false);
        _timing = 0;
        flag = false;
    }
}
