using System.Collections;
using Longroad.Engine;
using Longroad.Engine.Scene;

namespace Longroad.Game;

// The head titles in screen order.
public sealed partial class GameMain
{
    /// <summary>How often the titles are put in order, in seconds of game time.</summary>
    public const float TitleOrderSeconds = 0.1f;

    /// <summary>The head-title transforms, kept in screen order; made when the behaviour starts.</summary>
    public List<Transform> arrGhostTitleUI = new();

    /// <summary>The wait between two orderings.</summary>
    public readonly WaitSeconds wait1 = new(TitleOrderSeconds);

    static readonly Comparison<Transform> s_higherFirst = static (a, b) =>
        b.Position.Y.CompareTo(a.Position.Y);

    /// <summary>Ten times a second, titles higher in the world go first, so that lower ones, nearer the bottom of the screen, draw on top.</summary>
    IEnumerator OrderTitles()
    {
        while (true)
        {
            // The routine restarts the wait at every yield, so one wait serves all rounds.
            yield return wait1;
            OrderTitlesNow();
        }
    }

    /// <summary>Drops titles that are gone, sorts the rest by height and gives each its place as its sibling index.</summary>
    public void OrderTitlesNow()
    {
        arrGhostTitleUI.RemoveAll(static t => !t.IsAlive());
        arrGhostTitleUI.Sort(s_higherFirst);
        for (var i = 0; i < arrGhostTitleUI.Count; i++)
            arrGhostTitleUI[i].SiblingIndex = i;
    }
}
