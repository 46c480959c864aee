using Longroad.Core;

namespace Longroad.Ui;

/// <summary>The floating combat numbers: the last member of the game manager's list, which hands each number to the display.</summary>
public sealed class HPFlyNumMgr : Manager<HPFlyNumMgr>
{
    public HPFlyNumCommon? m_hpCommon;

    public override void Init(GameManager gameManager)
    {
        base.Init(gameManager);
        Initialize();
    }

    public void Initialize()
    {
        // skeleton: UI
    }

    /// <summary>Shows <paramref name="text"/> in style <paramref name="type"/> over entity <paramref name="target"/>, moving along <paramref name="dir"/> radians; nothing while loading.</summary>
    public void showHPFlyNum(int type, string? text, int target, float dir)
    {
        // skeleton: UI
    }

    public bool IsSomeNoFlyPanelAlive() => false;

    public override void Dispose() => m_hpCommon = null;
}
