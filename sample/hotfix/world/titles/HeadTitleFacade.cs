using Longroad.Engine;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;
using Longroad.Engine.Ui;
using Longroad.Entities;
using Longroad.Ui;

namespace Hotfix;

/// <summary>
/// The head title's operations that the client calls by name, each with the entity first. They
/// change what the title says (<see cref="TitleLines"/>) or whether it shows.
/// </summary>
public static class HeadTitleFacade
{
    /// <summary>The show type of a dead entity's title: hidden until revived.</summary>
    public const int HiddenWhileDead = 0;

    public static void SetName(Ghost ghost, string name) =>
        TitleLines.Change(ghost, t => t.Name = name ?? "");

    public static void SetShowObjName(Ghost ghost, string name) => SetName(ghost, name);

    public static void SetNameObjActive(Ghost ghost, bool active) =>
        TitleLines.Change(ghost, t => t.NameShown = active);

    public static void SetOffLineState(Ghost ghost, bool isShow) =>
        TitleLines.Change(ghost, t => t.Away = isShow);

    public static void SetNameColor(Ghost ghost, Color color) =>
        TitleLines.Change(ghost, t => t.NameColor = color);

    public static void SetNameFontSize(Ghost ghost, int fontSize) =>
        TitleLines.Change(ghost, t => t.FontSize = fontSize);

    /// <summary>A designation above the name and the name in the colour by its index.</summary>
    public static void SetHeadPosition(Ghost ghost, string title, string playername, int color1) =>
        TitleLines.Change(
            ghost,
            t =>
            {
                t.Designation = title ?? "";
                t.DesignationShown = t.Designation.Length > 0;
                t.Name = playername ?? t.Name;
            }
        );

    public static void ShowScore(Ghost ghost, int score, string icon) =>
        TitleLines.Change(ghost, t => t.Score = score > 0 ? $"Score {score}" : "");

    public static void SetGuildName(Ghost ghost, string name, bool show) =>
        TitleLines.Change(
            ghost,
            t =>
            {
                t.Guild = name ?? "";
                t.GuildShown = show;
            }
        );

    public static void SetGuildNameState(Ghost ghost, bool state) =>
        TitleLines.Change(ghost, t => t.GuildShown = state);

    public static void SetDesignation(Ghost ghost, string name) =>
        TitleLines.Change(ghost, t => t.Designation = name ?? "");

    public static void SetDesignationState(Ghost ghost, bool state) =>
        TitleLines.Change(ghost, t => t.DesignationShown = state);

    public static void SetBossOwner(Ghost ghost, bool isOwner) =>
        TitleLines.Change(ghost, t => t.BossOwner = isOwner);

    public static void SetDeduction(Ghost ghost, string txt, bool show) =>
        TitleLines.Change(ghost, t => t.Deduction = show ? txt ?? "" : "");

    public static void SetServerName(Ghost ghost, string svrName) =>
        TitleLines.Change(ghost, t => t.Server = svrName ?? "");

    public static void SetHpAmount(Ghost ghost, float rate) =>
        TitleLines.Change(ghost, t => t.Health = Math.Clamp(rate, 0, 1));

    public static void SetShowRebirthTime(Ghost ghost, string time) =>
        TitleLines.Change(ghost, t => t.Rebirth = time ?? "");

    /// <summary>An item on the ground shows the name it was given.</summary>
    public static void ShowItemName(Ghost ghost) => TitleLines.Change(ghost, t => t.NameShown = true);

    /// <summary>A talking NPC's title hides under its speech bubble.</summary>
    public static void OnPressNpcTalk(Ghost ghost, SceneObject npc) =>
        TitleLines.Change(ghost, t => t.NameShown = !npc.IsAlive());

    /// <summary>An NPC's state icon goes on the name's backing.</summary>
    public static void SetNpcShowState(Ghost ghost, Sprite spr)
    {
        if (ghost.GetComp<HeadTitleBase>()?.RectNameBG?.GetComponent<Image>() is { } image)
            image.Sprite = spr;
    }

    public static void SetRandomMsg(Ghost ghost, string val) => Bubbles.Show(ghost, val, Bubbles.TalkSeconds);

    /// <summary>0 hides the title (a dead entity); any other type shows it.</summary>
    public static void SetShowType(Ghost ghost, int type) =>
        HeadTitleUpdateFacade.SetHeadShowState(ghost, type != HiddenWhileDead);

    public static void RevertShowType(Ghost ghost) => HeadTitleUpdateFacade.SetHeadShowState(ghost, true);
}
