using Longroad.Entities;
using Longroad.Scripting.Hotfix;

namespace Hotfix;

/// <summary>The talk-text component an entity carries while it may say lines over its head.</summary>
public sealed class TalkText : ILGhostComp
{
    public new void DisComp() => Bubbles.Hide(Eid);
}

/// <summary>A talk line over an entity, which the client asks for by name.</summary>
public static class TalkTextFacade
{
    public static void SetMsg(Ghost ghost, string text) => Bubbles.Show(ghost, text, Bubbles.TalkSeconds);
}
