namespace Longroad.Engine.Animation;

/// <summary>
/// Steps every enabled animator and clip player in the frame's animation pass, with the scaled
/// frame time. Players join when enabled and leave when disabled; leaving during the pass only
/// clears a slot, and the list is compacted before the next pass.
/// </summary>
sealed class AnimationSystem : IFrameSystem
{
    static AnimationSystem? s_instance;
    readonly List<AnimatedBehaviour?> _players = new();
    int _holes;

    public static void Join(AnimatedBehaviour player)
    {
        if (player.Slot >= 0)
            return;
        if (s_instance is null)
        {
            s_instance = new AnimationSystem();
            Frame.AddSystem(FramePhase.Animation, s_instance);
        }
        player.Slot = s_instance._players.Count;
        s_instance._players.Add(player);
    }

    public static void Leave(AnimatedBehaviour player)
    {
        if (player.Slot < 0 || s_instance is null)
            return;
        s_instance._players[player.Slot] = null;
        s_instance._holes++;
        player.Slot = -1;
    }

    public void RunPhase(FramePhase phase)
    {
        Compact();
        var delta = Time.DeltaTime;
        for (var i = 0; i < _players.Count; i++)
        {
            var player = _players[i];
            if (player is null)
                continue;
            try
            {
                player.Step(delta);
            }
            catch (Exception e)
            {
                EngineLog.Error($"'{player.SceneObject.Name}': {player.GetType().Name} failed to animate", e);
            }
        }
    }

    void Compact()
    {
        if (_holes == 0)
            return;
        var w = 0;
        for (var r = 0; r < _players.Count; r++)
        {
            var p = _players[r];
            if (p is null)
                continue;
            p.Slot = w;
            _players[w++] = p;
        }
        _players.RemoveRange(w, _players.Count - w);
        _holes = 0;
    }
}
