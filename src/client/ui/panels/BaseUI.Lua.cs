using Longroad.Core;
using Longroad.Scripting;
using Longroad.Scripting.Binder;

namespace Longroad.Ui;

// The binding of a panel to the script module of its object's Lua component.
public partial class BaseUI
{
    /// <summary>True while the panel holds a module that is still alive.</summary>
    bool IsBound => LuaMoudle is { IsReleased: false };

    /// <summary>
    /// Binds the module of the object's Lua component: hands it the object and the load-report
    /// callback, takes its "OnShow" and "OnHide", and lets it set its static texts. Without a
    /// module the panel works without script callbacks.
    /// </summary>
    public void InitLua()
    {
        LuaComp = SceneObject.GetComponent<LuaComponent>();
        LuaMoudle = LuaComponent.GetLuaComponent(SceneObject);
        if (LuaMoudle is not { } module)
            return;
        mLoadCompFunc = UiLoadCompelte;
        module.Set("gameObject", SceneObject);
        module.Set("UiLoadCompelte", mLoadCompFunc);
        mOnShowFunc = module.Get<object>("OnShow") is LuaFunction show
            ? show.ToDelegate<DefineLuaDelegate.FuncWithObjectsArray>()
            : null;
        mOnHideFunc = module.Get<object>("OnHide") is LuaFunction hide
            ? hide.ToDelegate<DefineLuaDelegate.FuncWithNone>()
            : null;
        if (module.Get<object>("InitStaticText") is LuaFunction initTexts)
            initTexts.Call(module);
    }

    /// <summary>Forgets the component and its module, then binds again.</summary>
    public void RefreshScripts()
    {
        LuaComp = null;
        LuaMoudle = null;
        InitLua();
    }

    /// <summary>The handler of event 5002 while shown: the scripts were reloaded, so bind again.</summary>
    public void OnRefreshScripts(DataPacket? data) => InitLua();
}
