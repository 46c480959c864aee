using Longroad.Scripting.Hotfix;

namespace Hotfix;

/// <summary>
/// The chatter component every monster gets at creation. The sample's monsters have no lines of
/// their own to say, so it adds nothing to the base component: their bubbles come only from the
/// scripts, through <see cref="RandomMsgFacade"/>.
/// </summary>
public sealed class RandomMsgComponent : ILGhostComp;
