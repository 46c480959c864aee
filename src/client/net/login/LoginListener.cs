using Longroad.Core;
using Longroad.Engine.Scene;
using Longroad.Game;
using Longroad.Services;

namespace Longroad.Net;

/// <summary>
/// The root object's receiver of the login flow's inputs: HTTP results, handed to the login
/// manager, and the game socket's connection result, handed to the scripts.
/// </summary>
public sealed class LoginListener : Behaviour
{
    const int ConnectResult = (int)EventNameDefine.EventNameDefineEnum.EVENT_CONNECT_SOCKET_RESULT;

    protected override void OnStart()
    {
        EventMgr.Instance.RegistEventListener(ConnectResult, SceneObject);
        HttpManager.Instance.RegisterHttpEvent(SceneObject);
        LoginManager.Instance.Start();
    }

    protected override void OnDestroyed()
    {
        EventMgr.Instance.RemoveEventListener(ConnectResult, SceneObject);
        if (!Global.IsDestroy)
            HttpManager.Instance.RemoveHttpEvent(SceneObject);
    }

    /// <summary>Called by name by the HTTP transport for every result.</summary>
    public void HandleHttpMessage_Event(HttpEvent e) => LoginManager.Instance.HandleHttpMessage_Event(e);

    /// <summary>Called by name by the cross-thread queue: the connection result goes to the scripts.</summary>
    public void onEvent(object?[]? args)
    {
        if (args is not [int id, ..] || id != ConnectResult)
            return;
        var connected = args.Length > 1 && args[1] is true;
        EventConnLua.Instance.PopDataPacket().SetBool(connected);
        EventConnLua.Instance.SendEvent(ConnectResult);
    }
}
