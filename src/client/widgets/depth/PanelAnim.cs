using Longroad.Engine;
using Longroad.Engine.Animation;
using Longroad.Engine.Scene;

namespace Longroad.Widgets;

/// <summary>Plays or stops every clip player of a panel at once: its opening animations.</summary>
public sealed class PanelAnim : Behaviour
{
    /// <summary>The clip players below the object, inactive ones too, collected when the behaviour is created.</summary>
    public ClipPlayer[] anims = [];

    protected override void OnCreate()
    {
        var found = new List<ClipPlayer>();
        SceneObject.GetComponentsInChildren(found, includeInactive: true);
        anims = found.ToArray();
    }

    /// <summary>Each player starts its first clip from the beginning.</summary>
    public void PlayAnim()
    {
        foreach (var a in anims)
            if (a.IsAlive())
                a.Play();
    }

    public void StopAnim()
    {
        foreach (var a in anims)
            if (a.IsAlive())
                a.Stop();
    }
}
