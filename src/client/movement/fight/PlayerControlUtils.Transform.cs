using Longroad.Engine;
using Longroad.Engine.Scene;

namespace Longroad.Movement;

// The transformation model of the local player.
public static partial class PlayerControlUtils
{
    public const string BlackScreenEffect = "Player/Player_02/ES_020112";

    public const int TransformSound = 10132;

    public const int TurnBackSound = 10133;

    public const string TransfigurationClip = "Transfiguration";

    /// <summary>Turns the player into the model at <paramref name="path"/>, or back for an empty one.</summary>
    public static void ChangePlayerModel(string? path, bool isTransform)
    {
        // skeleton: PF
    }

    /// <summary>Turns back after revival when the transformation buff is gone.</summary>
    public static void OnPlayerRevive()
    {
        // skeleton: PF
    }

    static void changePlayerModel(string? path, bool isTransform)
    {
        // skeleton: PF
    }

    static void OnLoadTransferModelComp(EngineObject? obj, int dataPacketIdx)
    {
        // skeleton: PF
    }

    static void OnModelChanged(SceneObject? body)
    {
        // skeleton: PF
    }

    static void PlayGhostTransformEffect(bool isPlay)
    {
        // skeleton: PF
    }
}
