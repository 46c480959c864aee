using System.Collections;
using System.Numerics;
using Longroad.Core;
using Longroad.Engine;
using Longroad.Engine.Scene;
using Longroad.Engine.Ui;
using Longroad.Resources;

namespace Longroad.Ui;

/// <summary>
/// The map-name picture: it waits hidden for a second, fades in, holds, fades out and goes 6.5 s
/// after it came. One at a time: a new name replaces the old at once, and so does a change of the
/// scene's type. The dispatcher makes none of these; a caller that wants one makes and sets it up.
/// </summary>
public sealed class NoticeMapName
{
    public const string ItemTemplate = "Prefabs/UI/UIComponent/ShowNotifiText";
    public const float RegistrationDelay = 2;
    public const float LifeTime = 6.5f;

    public RectTransform? m_container;
    public SceneObject? m_Item;
    public float elapse;

    readonly Action _step;
    readonly Action<EngineObject?, int> _loaded;
    readonly EventConnLua.EventConnLuaHandler _sceneTypeChanged;
    readonly List<Graphic> _graphics = new();

    public NoticeMapName()
    {
        _step = Step;
        _loaded = OnLoadMapName;
        _sceneTypeChanged = ChangeSceneTypeHandle;
    }

    public void Initialize()
    {
        m_container = NoticeSupport.Layer(NoticeSupport.MapNameLayer, nameof(NoticeMapName)) as RectTransform;
        if (m_container.IsAlive())
            m_container.SceneObject.SetActive(true);
        Updater.Instance.AddNoticeUpdate(_step);
        StartDelayAction.Get(Main.Instance.SceneObject)?.StartRoutine(RegisterLater());
    }

    IEnumerator RegisterLater()
    {
        yield return new WaitSeconds(RegistrationDelay);
        EventConnLua.Instance.RegistEvent(
            (int)EventNameDefine.EventNameDefineEnum.EVENT_CHANGE_SCENE_TYPE_MSG,
            nameof(NotifyMgr),
            _sceneTypeChanged
        );
    }

    /// <summary>Shows the map name whose sprite element 0 names; null is ignored.</summary>
    public void AddNotify(object?[] param)
    {
        if (param.Length == 0 || param[0] is not string name)
            return;
        RmvAllNotify();
        var handle = DataPacketPool.newDataPacket();
        DataPacketPool.SetString(handle, name);
        ResourceManager.Instance.StepLoadBundle(ItemTemplate, _loaded, handle);
    }

    void OnLoadMapName(EngineObject? template, int handle)
    {
        var name = DataPacketPool.GetString(handle, 0);
        DataPacketPool.destroyDataPacket(handle);
        elapse = 0;
        if (template is not Template t || !m_container.IsAlive())
            return;
        RmvAllNotify();
        m_Item = t.Instantiate(m_container);
        m_Item.Transform.LocalScale = Vector3.One;
        m_Item.Transform.LocalPosition = Vector3.Zero;
        m_Item.GetComponent<ShowNotifiText>()?.SetData(name);
        _graphics.Clear();
        m_Item.GetComponentsInChildren(_graphics, includeInactive: true);
    }

    void Step()
    {
        if (!m_Item.IsAlive())
            return;
        elapse += Time.DeltaTime;
        if (elapse >= LifeTime)
        {
            RmvAllNotify();
            return;
        }
        var alpha =
            elapse < 1 ? 0
            : elapse < 3 ? elapse - 1
            : elapse < 3.5f ? 1
            : 1 - (elapse - 3.5f);
        for (var i = 0; i < _graphics.Count; i++)
            if (_graphics[i].IsAlive())
                _graphics[i].Color = _graphics[i].Color with { A = alpha };
    }

    /// <summary>The scene's type changed: the name goes.</summary>
    public void ChangeSceneTypeHandle(DataPacket? data) => RmvAllNotify();

    public void RmvNotify(SceneObject? go) => RmvAllNotify();

    public void RmvAllNotify()
    {
        if (m_Item.IsAlive())
            EngineObject.DestroyNow(m_Item);
        m_Item = null;
        _graphics.Clear();
    }
}
