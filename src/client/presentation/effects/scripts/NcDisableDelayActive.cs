using Longroad.Engine.Scene;

namespace Longroad.Presentation;

/// <summary>A marker behaviour of effect templates with nothing of its own.</summary>
public sealed class NcDisableDelayActive : Behaviour { }
