using Longroad.Engine;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;

namespace Longroad.Presentation;

/// <summary>A sprite that casts a shadow in the sun's shadow pass, as a flat cut-out would.</summary>
public sealed class SpriteShadow : Behaviour
{
    public SpriteRenderer? mSpriteRenderer;

    protected override void OnCreate() => EnableCastShadow();

    public void EnableCastShadow()
    {
        if (!mSpriteRenderer.IsAlive())
            mSpriteRenderer = GetComponent<SpriteRenderer>();
        if (mSpriteRenderer.IsAlive())
            mSpriteRenderer.CastShadows = true;
    }
}
