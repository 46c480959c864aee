using Longroad.Core;
using Longroad.Engine;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;
using Longroad.Engine.Ui;
using Longroad.Scene;
using Longroad.ScriptHelpers;
using Longroad.Scripting;
using Longroad.Widgets;

namespace Longroad.Ui;

public static partial class GuideTools
{
    /// <summary>The map whose forced guides tell the scripts when they are skipped.</summary>
    public const string GuideMapName = "MapID.zxjq01";

    const float FlashSeconds = 0.1f;
    const float FlashAlpha = 0.7f;

    /// <summary>
    /// One open guide: its end (a tap, the skip button or the timer) invokes the caller's
    /// callback once, then puts back what a forced guide suspended on the element.
    /// </summary>
    sealed class GuideSession(SceneObject guide, SceneObject icon, bool replace, Action<bool>? callback)
    {
        bool done;
        ButtonClickAnim? clickAnim;
        bool clickAnimWas;
        Button? button;
        bool buttonWas;

        // Every canvas here takes pointer events itself, so no raycaster of the icon needs putting back.
        public void SuspendIcon()
        {
            clickAnim = icon.GetComponent<ButtonClickAnim>();
            if (clickAnim is not null)
            {
                clickAnimWas = clickAnim.Enabled;
                clickAnim.Enabled = false;
            }
            button = icon.GetComponent<Button>();
            if (button is not null)
            {
                buttonWas = button.Interactable;
                button.Interactable = false;
            }
        }

        public void Skip()
        {
            if (!End(true))
                return;
            if (GameSceneManager.Instance.SceneId == FuncIDMgr.Instance.GetFuncID(GuideMapName))
            {
                EventConnLua.Instance.PopDataPacket().SetBool(true);
                EventConnLua.Instance.SendEvent(
                    (int)EventNameDefine.EventNameDefineEnum.EVENT_GUIDE_FORCE_CLICK_SHOW
                );
            }
            EngineObject.Destroy(guide);
        }

        /// <summary>The highlight was tapped: a short flash, then the element is clicked.</summary>
        public void Tap(SceneObject frame, Image? flash)
        {
            if (done)
                return;
            if (frame.GetComponent<Image>() is { } image)
                image.Enabled = false;
            if (!flash.IsAlive())
            {
                ClickAndClose();
                return;
            }
            flash
                .EX_DOColor(new Color(1, 1, 1, FlashAlpha), FlashSeconds)
                .EX_OnComplete(() =>
                    flash.EX_DOColor(new Color(1, 1, 1, 0), FlashSeconds).EX_OnComplete(ClickAndClose)
                );
        }

        public void ClickAndClose()
        {
            if (!End(false))
                return;
            CallObjecEvent(icon, replace, -1);
            EngineObject.Destroy(guide);
        }

        bool End(bool skipped)
        {
            if (done)
                return false;
            done = true;
            try
            {
                callback?.Invoke(skipped);
            }
            finally
            {
                Restore();
            }
            return true;
        }

        void Restore()
        {
            if (clickAnim.IsAlive())
                clickAnim.Enabled = clickAnimWas;
            if (button.IsAlive())
                button.Interactable = buttonWas;
        }
    }
}
