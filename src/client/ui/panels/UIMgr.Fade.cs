using System.Collections;
using Longroad.Engine;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;
using Longroad.Game;

namespace Longroad.Ui;

// The full-screen cover fade: to black, a while black, and back.
public sealed partial class UIMgr
{
    /// <summary>Stops a running fade and starts a new one on the persistent root behaviour.</summary>
    public void ShowFade(float fadeoutTime, float darkTime, float fadeinTime)
    {
        var host = Global.Instance;
        if (doCoverFadeRoutine is { IsDone: false } running)
            running.Stop();
        doCoverFadeRoutine = host.StartRoutine(DoCoverFade(fadeoutTime, darkTime, fadeinTime));
    }

    /// <summary>The fade's steps on the cover image, in scaled game time; not started.</summary>
    public IEnumerator DoCoverFade(float fadeoutTime, float darkTime, float fadeinTime)
    {
        var cover = mCoverPanel;
        if (!cover.IsAlive())
            yield break;
        cover!.SceneObject.SetActive(true);
        var start = Time.ScaledTime;
        while (Time.ScaledTime - start < fadeoutTime)
        {
            SetCoverAlpha(cover, (Time.ScaledTime - start) / fadeoutTime);
            yield return null;
        }
        SetCoverAlpha(cover, 1);
        yield return new WaitSeconds(darkTime);
        start = Time.ScaledTime;
        while (Time.ScaledTime - start < fadeinTime)
        {
            SetCoverAlpha(cover, 1 - (Time.ScaledTime - start) / fadeinTime);
            yield return null;
        }
        SetCoverAlpha(cover, 0);
        cover.SceneObject.SetActive(false);
    }

    static void SetCoverAlpha(Engine.Ui.Image cover, float alpha)
    {
        if (cover.IsAlive())
            cover.Color = new Color(0, 0, 0, alpha);
    }
}
