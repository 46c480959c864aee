namespace Longroad.Movement;

// The ride request, which the riding countdown and the scripts ask of the player's entity.
public sealed partial class PlayerMoveControl
{
    /// <summary>Asks the server to mount the horse in use, unless the player rides already.</summary>
    public void SendOnHorseReq() => PlayerControlUtils.SendOnHorseReq();
}
