using System.Numerics;
using Longroad.Core;
using Longroad.Engine.Scene;
using Longroad.Scripting.Binder;

namespace Longroad.Ui;

/// <summary>
/// A number pad: each pressed digit goes to the receiver it was shown with (a C# callback or a
/// script function); without one, the digit goes out on the script bus. Shown with the
/// receiver and, optionally, where its pad sits.
/// </summary>
public sealed class KeyBoardPopPanel : BaseUI
{
    public Action<int>? mTextValue;

    [NotSerialized]
    public LuaFunction? mTextLuaValue;

    public override void OnShow(object?[]? param)
    {
        mOnShowFunc?.Invoke(param);
        if (param is null || param.Length == 0)
        {
            Hide();
            return;
        }
        switch (param[0])
        {
            case LuaFunction function:
                mTextLuaValue = function;
                break;
            case Action<int> callback:
                mTextValue = callback;
                break;
            case null:
                mTextValue = null;
                break;
            default:
                throw new ArgumentException(
                    $"the number pad's receiver is a callback taking an int or a script function, not {param[0]!.GetType().Name}",
                    nameof(param)
                );
        }
        var hasReceiver = mTextValue is not null || mTextLuaValue is not null;
        if (hasReceiver && param.Length > 1 && Transform.ChildCount > 0)
        {
            var at = PlaceOf(param[1]);
            Transform.GetChild(0).LocalPosition = new Vector3(at.X, at.Y, 0);
        }
    }

    // Scripts hand a vector over as a table with X and Y.
    static Vector2 PlaceOf(object? value) =>
        value switch
        {
            Vector2 v => v,
            LuaTable t => new Vector2(t.Get<float>("X"), t.Get<float>("Y")),
            _ => throw new ArgumentException("the number pad's place is a 2-vector", nameof(value)),
        };

    /// <summary>A digit pressed: to every receiver, or out on the script bus (20015) without one.</summary>
    public void PressNum(int digit)
    {
        mTextValue?.Invoke(digit);
        mTextLuaValue?.Call(digit);
        if (mTextValue is null && mTextLuaValue is null)
        {
            EventConnLua.Instance.PopDataPacket().SetInt(digit);
            EventConnLua.Instance.SendEvent(
                (int)EventNameDefine.EventNameDefineEnum.EVENT_KEY_BOARD_POP_ACTIVE
            );
        }
    }

    /// <summary>Tells the scripts the pad closes (20014), then hides.</summary>
    public void ClosePanel()
    {
        EventConnLua.Instance.PopDataPacket();
        EventConnLua.Instance.SendEvent(
            (int)EventNameDefine.EventNameDefineEnum.EVENT_CLOSE_KEY_BORAD_POP_PANEL
        );
        Hide();
    }

    public override void OnHide()
    {
        mOnHideFunc?.Invoke();
        mTextValue = null;
        mTextLuaValue = null;
    }
}
