using Longroad.Core;
using Longroad.Engine.Scene;

namespace Longroad.Presentation;

/// <summary>Starting, querying, breaking and stopping the animation.</summary>
public sealed partial class FbxCameraAnimation
{
    public int State
    {
        get => m_iState;
        set => m_iState = value; // skeleton: ST
    }

    public void Play(
        string? animationName,
        bool isCutscene,
        SceneObject? target,
        string? camNodeName,
        string? playerAnimName
    )
    {
        // skeleton: ST
    }

    public bool IsAnimating() => m_iState != 0;

    public float GetDuration() => m_fDuration;

    public bool IsCutscene() => m_bIsCutscene;

    public void ResetCutscene() => m_bIsCutscene = false;

    /// <summary>The boss-appearance animation of a scene; "" for none.</summary>
    public static string GetFbxCameraAnimationName(int sceneID) => ""; // skeleton: ST

    public static void SetOtherUIVisible(bool visible)
    {
        // skeleton: ST
    }

    public void BreakAnim()
    {
        // skeleton: ST
    }

    public void StopAnim()
    {
        // skeleton: ST
    }

    public Transform? findTarget() => null; // skeleton: ST

    public void SetPlayerAnim()
    {
        // skeleton: ST
    }

    void OnGameStateChanged(DataPacket? data)
    {
        // skeleton: ST
    }
}
