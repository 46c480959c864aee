using Longroad.Engine.Scene;

namespace Longroad.Core;

/// <summary>Interface buttons that act as keys: a click marks its key code as pressed for the rest of the frame.</summary>
public sealed class FInput : Behaviour
{
    /// <summary>The instance that woke last.</summary>
    public static FInput? ins;

    readonly Dictionary<UIKeyCode, KeyBinding> _uiMap = new();
    readonly HashSet<UIKeyCode> _onDownKeys = new();
    int _onDownKeysCount;

    public int DownKeyCount => _onDownKeysCount;

    protected override void OnCreate() => ins = this;

    /// <summary>Registers a binding under its key code; a later binding of the same code replaces it.</summary>
    public void OnKeyBinding(KeyBinding binder) => _uiMap[binder.keyCode] = binder;

    public void OnKeyRemove(KeyBinding binder) => _uiMap.Remove(binder.keyCode);

    public void OnKeyDown(UIKeyCode keyCode)
    {
        if (_onDownKeys.Add(keyCode))
            _onDownKeysCount++;
    }

    public bool GetKeyDown(UIKeyCode keyCode) => _onDownKeys.Contains(keyCode);

    public void Reset()
    {
        _onDownKeys.Clear();
        _onDownKeysCount = 0;
    }

    protected override void OnAfterFrame() => Reset();
}
