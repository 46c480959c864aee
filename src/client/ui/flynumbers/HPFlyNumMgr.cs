using Longroad.Core;

namespace Longroad.Ui;

/// <summary>The floating combat numbers: the last member of the game manager's list, which hands each number to the display.</summary>
public sealed class HPFlyNumMgr : Manager<HPFlyNumMgr>
{
    public HPFlyNumCommon? m_hpCommon;

    public override void Init()
    {
        base.Init();
        Initialize();
    }

    /// <summary>Sets the display up and reads the script tables: clips, glyphs, then offsets.</summary>
    public void Initialize()
    {
        m_hpCommon = new HPFlyNumCommon();
        m_hpCommon.Initialize();
        HPFlyNumUtils.LoadAnim();
        HPFlyNumUtils.LoadFontTextDictionary();
        HPFlyNumUtils.LoadOffsetDictionary();
    }

    /// <summary>Shows <paramref name="text"/> in style <paramref name="type"/> over entity <paramref name="target"/>, moving along <paramref name="dir"/> radians; nothing while loading.</summary>
    public void showHPFlyNum(int type, string? text, int target, float dir)
    {
        if (GameStateMgr.gs == (int)GameState.Loading)
            return;
        m_hpCommon?.showHPFlyNum(type, text, target, dir);
    }

    public bool IsSomeNoFlyPanelAlive() => false;

    public override void Dispose() => m_hpCommon = null;
}
