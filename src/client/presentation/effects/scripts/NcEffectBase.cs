using Longroad.Engine.Scene;

namespace Longroad.Presentation;

/// <summary>The base of the effect animation behaviours, which the effect code can reset.</summary>
public class NcEffectBase : Behaviour
{
    public virtual void ResetAnimation() { }
}
