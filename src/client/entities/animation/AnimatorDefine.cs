/*
 * Gives the animation code ready-made integer keys, so per-frame work such as AnimComponent's
 * update passes a hash instead of hashing a name on each call. The fields are read at the moment
 * of use, so a replaced value takes effect with the next call that reads it.
 */
using Longroad.Engine.Animation;

namespace Longroad.Entities;

/// <summary>
/// The controller parameters and clip-name prefixes that all entity animation shares, hashed once.
/// The scripts may read and replace every value.
/// </summary>
public static class AnimatorDefine
{
    public static int Bool_Move = Animator.StringToHash("move");
    public static int Bool_Jump = Animator.StringToHash("jump");
    public static int Bool_Battle = Animator.StringToHash("battle");
    public static int Bool_Ride = Animator.StringToHash("ride");
    public static int Bool_Die = Animator.StringToHash("die");
    public static int Bool_Mixed = Animator.StringToHash("mixed");
    public static int Trigger_Idle = Animator.StringToHash("idle");
    public static int Trigger_Run = Animator.StringToHash("run");
    public static int Trigger_RideJump = Animator.StringToHash("ridejump");
    public static int Trigger_Collect = Animator.StringToHash("caiji");
    public static string String_Attack = "attack";
    public static string String_Skill = "skill";
    public static string String_Jump = "tiaoyue";
    public static string String_Jumpend = "jumpend";
    /// <summary>
    /// Static fields initialise in textual order, so String_Skill, String_Attack and String_Jump
    /// must stay above the hashes built from them. Replacing one of those strings later leaves its
    /// hash unchanged.
    /// </summary>
    public static int Int_Skill = Animator.StringToHash(String_Skill);
    public static int Int_Attack = Animator.StringToHash(String_Attack);
    /// <summary>
    /// Hashes "tiaoyue", so it addresses a different parameter from Bool_Jump, which hashes "jump".
    /// </summary>
    public static int Int_Jump = Animator.StringToHash(String_Jump);
    public static int Int_RideIdle = Animator.StringToHash("rideidle");
    public static int Int_RideRun = Animator.StringToHash("riderunint");
    public static int Int_RideJump = Animator.StringToHash("ridejumpint");
}
