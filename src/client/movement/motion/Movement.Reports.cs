using System.Numerics;
using Longroad.Core;
using Longroad.Engine;
using Longroad.Entities;
using Longroad.Net;
using Longroad.Net.Messages;
using Longroad.Scene;

namespace Longroad.Movement;

// The position and turn reports to the game server, and the smooth turn towards the heading.
public sealed partial class Movement
{
    const int ReportScale = 100;
    const int MapDataFrames = 10;
    const int SectorDegrees = 10;
    const int SectorCount = 36;
    const float TurnDegreesPerSecond = 720;
    const float FullTurn = 360;
    const float HalfTurn = 180;
    const float RadToDeg = 57.29578f;
    const float UprightDot = 0.999999f;

    /// <summary>The reports of this frame, then the turn of this frame.</summary>
    public void UpdateMove()
    {
        if (mVariables is not { } v || v.mTransform is not { } t)
            return;
        if (Time.ScaledTime - v.moveCheckTime > MoveDeltaTime && !IsFlying())
        {
            v.moveCheckTime = Time.ScaledTime;
            if (!ReportPosition(v, t))
                return;
        }
        ReportTurn(v, t);
    }

    bool IsFlying() => Ghost?.CheckGhostState((int)GhostStateType.Flying) ?? false;

    // False when the frame's reports and turn are skipped: the look-ahead crosses an invisible wall
    // or leaves the ground. The server refuses such a point, so nothing is said at all.
    bool ReportPosition(MovementVariables v, Engine.Scene.Transform t)
    {
        var position = t.Position;
        var ahead = TryMovePos(v.mMoveForward, v.MoveSpeed * MoveDeltaTime);
        var a = ClientAndServerCoordinateConverter.ClientToServer(position);
        var b = ClientAndServerCoordinateConverter.ClientToServer(ahead);
        var map = GameMapManager.Instance;
        if (map is null || map.CheckAirWallIntersect(a.X, a.Y, b.X, b.Y))
            return false;
        var tx = (int)b.X;
        var ty = (int)b.Y;
        if (
            map.SampleHeight(ahead.X, ahead.Z, false) <= 0
            || map.SampleHeight(position.X, position.Z, false) <= 0
        )
            return false;
        var c = a;
        if (c == v.oldPos)
            return true;
        if (v.mMoveForward == Vector3.Zero)
        {
            SendStop(StopCoordinate(c.X), StopCoordinate(c.Y));
            v.oldPos = c;
        }
        else
            SendRun(RunCoordinate(tx), RunCoordinate(ty));
        if (Time.FrameCount - lastSendTime > MapDataFrames)
        {
            lastSendTime = Time.FrameCount;
            EventConnLua.Instance.PopDataPacket().SetFloat((short)tx).SetFloat((short)ty);
            EventConnLua.Instance.SendEvent((int)EventNameDefine.EventNameDefineEnum.EVENT_MAP_DATA_UPD);
        }
        return true;
    }

    /// <summary>A stop position on the wire: hundredths, the single-precision product truncated.</summary>
    internal static int StopCoordinate(float server) => (int)(server * ReportScale);

    /// <summary>
    /// A run position on the wire: the server reads the cell as int16, so the truncated cell wraps
    /// to 16 bits before it is scaled.
    /// </summary>
    internal static int RunCoordinate(int cell) => unchecked((short)cell * ReportScale);

    static short SceneId() => unchecked((short)GameSceneManager.Instance.SceneId);

    static void SendStop(int x, int y)
    {
        var packet = MsgPacketMgr.Instance.GetMsgPacket(FrameFormat.SendPacketSize);
        packet.PushBegin((byte)MsgPlayerStopMoveRequest.Category, MsgPlayerStopMoveRequest.Id);
        packet.PushShort(SceneId());
        packet.PushInt(x);
        packet.PushInt(y);
        packet.SendMessage();
    }

    // The clone's request whenever a clone lives, whichever entity reports: the server moves
    // the clone while it exists.
    static void SendRun(int x, int y)
    {
        var packet = MsgPacketMgr.Instance.GetMsgPacket(FrameFormat.SendPacketSize);
        if (GhostMgr.Instance?.PlayerClone is { } clone && clone.IsAlive())
        {
            packet.PushBegin((byte)MsgPlayerCloneRunRequest.Category, MsgPlayerCloneRunRequest.Id);
            packet.PushUShort(unchecked((ushort)clone.EID));
        }
        else
            packet.PushBegin((byte)MsgPlayerRunRequest.Category, MsgPlayerRunRequest.Id);
        packet.PushShort(SceneId());
        packet.PushInt(x);
        packet.PushInt(y);
        packet.SendMessage();
    }

    static void SendTurn(short sector)
    {
        // The server reads the turn request as the sector alone.
        var packet = MsgPacketMgr.Instance.GetMsgPacket(FrameFormat.SendPacketSize);
        packet.PushBegin((byte)MsgEntityTurnRequest.Category, MsgEntityTurnRequest.Id);
        packet.PushShort(sector);
        packet.SendMessage();
    }

    void ReportTurn(MovementVariables v, Engine.Scene.Transform t)
    {
        var sector = Sector(YawOf(t.Rotation, t.Forward));
        if (sector != v.nOldDir)
        {
            v.nOldDir = sector;
            SendTurn(sector);
        }
        if (Ghost.IsOnActionAttack(true))
            return;
        var yaw = TurnStep(t.EulerAnglesWorld.Y, v.mTurnEndAngle, TurnDegreesPerSecond * Time.DeltaTime);
        t.EulerAnglesWorld = new Vector3(0, yaw, 0);
    }

    /// <summary>The heading of an upright rotation in [0, 360), from its angle to the identity.</summary>
    internal static float YawOf(Quaternion rotation, Vector3 forward)
    {
        var dot = MathF.Min(MathF.Abs(Quaternion.Dot(rotation, Quaternion.Identity)), 1);
        var yaw = dot > UprightDot ? 0 : 2 * MathF.Acos(dot) * RadToDeg;
        return forward.X < 0 ? FullTurn - yaw : yaw;
    }

    /// <summary>The 10-degree sector of a heading: 355 up to 360 is sector 0 again.</summary>
    internal static short Sector(float yaw) =>
        (short)((int)(yaw + SectorDegrees / 2) / SectorDegrees % SectorCount);

    /// <summary>
    /// The yaw after one frame's turn from current towards target, at most maxStep degrees the
    /// shorter way round; half a turn goes the positive way.
    /// </summary>
    internal static float TurnStep(float current, float target, float maxStep)
    {
        var d = target - current;
        var r = Math.Clamp(d - MathF.Floor(d / FullTurn) * FullTurn, 0, FullTurn);
        var delta = r > HalfTurn ? r - FullTurn : r;
        if (-maxStep < delta && delta < maxStep)
            return target;
        return current + (delta > 0 ? maxStep : -maxStep);
    }
}
