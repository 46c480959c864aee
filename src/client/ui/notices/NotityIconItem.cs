using System.Collections;
using Longroad.Engine.Scene;

namespace Longroad.Ui;

/// <summary>An icon that hides itself one second of game time after it is popped; each pop starts its own count.</summary>
public sealed class NotityIconItem : Behaviour
{
    public const float HideDelay = 1;

    public void PopIconObj()
    {
        if (SceneObject.ActiveInHierarchy)
            StartRoutine(HideLater());
    }

    IEnumerator HideLater()
    {
        yield return new WaitSeconds(HideDelay);
        SceneObject.SetActive(false);
    }
}
