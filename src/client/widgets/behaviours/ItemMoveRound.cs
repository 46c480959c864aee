using System.Numerics;
using Longroad.Engine;
using Longroad.Engine.Scene;
using Longroad.Engine.Ui;

namespace Longroad.Widgets;

/// <summary>
/// Bobs an item up and down between -2 and 2 units by small steps. A counter doubles every frame and the item moves
/// when it passes <see cref="maxbit"/>, so 128 moves it once every 8 frames.
/// </summary>
public sealed class ItemMoveRound : Behaviour
{
    const float Reach = 2;

    public int dir = 1;
    public int timer = 1;

    [Serialized]
    public int maxbit = 128;

    [Serialized]
    public float speed = 0.2f;

    public float curY;
    public RectTransform? rect;

    public int MAX_BIT
    {
        get => maxbit;
        set => maxbit = value;
    }

    public float Speed
    {
        get => speed;
        set => speed = value;
    }

    protected override void OnCreate() => rect = Transform as RectTransform;

    protected override void OnUpdate()
    {
        // Doubling overflows past the int range; an overflowed counter counts as past any limit.
        timer *= 2;
        if (timer <= maxbit && timer > 0)
            return;
        timer = 1;
        if (curY > Reach)
            dir = -1;
        if (curY < -Reach)
            dir = 1;
        curY += speed * dir;
        if (rect.IsAlive())
            rect.AnchoredPosition = new Vector2(0, curY);
    }
}
