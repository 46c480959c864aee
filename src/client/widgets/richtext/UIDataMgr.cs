using System.Numerics;
using Longroad.Core;
using Longroad.Engine;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;
using Longroad.Engine.Ui;
using Longroad.Entities;
using Longroad.Game;
using Longroad.Scripting;
using Longroad.Ui;

namespace Longroad.Widgets;

/// <summary>
/// Small services of the interface: chat tags turned into the rich-text markup, time and size texts, the MD5 text
/// that signs account-service requests, the mask-word check, name colours by PK state and screen-to-interface
/// positions. The scripts fill its sprite lists and call all of it.
/// </summary>
public sealed partial class UIDataMgr : Singleton<UIDataMgr>
{
    /// <summary>Item quality frames, filled by the scripts.</summary>
    public List<Sprite> ItemColorSprite = new();

    /// <summary>Career names by career number; career 0 has none.</summary>
    public string[] CareerNameList;

    public List<Sprite> panelIconList = new();

    /// <summary>NPC state marks, filled by the scripts.</summary>
    public List<Sprite> mNpcStateImg = new();

    public static string ItemSpritePath = "Icon/itemicon/";

    public static string SkillSpritePath = "Icon/skillicon/";

    public static string EmotionSpritePath = "Icon/emotion/";

    /// <summary>The three career icons, set by the scripts.</summary>
    public Sprite? mZS,
        mFS,
        mDZ;

    /// <summary>The career icons by index, as they were at set-up.</summary>
    public Sprite?[] CareerIcon = new Sprite?[3];

    /// <summary>Career icons of the login screens, filled by the scripts.</summary>
    public List<Sprite> CareenIconLogin = new();

    /// <summary>The interface root's rectangle, that icon positions are given in.</summary>
    public RectTransform? mUIRoot;

    public Camera? mMainCam;

    /// <summary>The Unix epoch.</summary>
    public DateTime utc = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>The epoch in local time.</summary>
    public DateTime dtStart;

    static readonly int[] s_careerNameIds = [80021, 80022, 80023, 89879];

    public UIDataMgr()
    {
        CareerNameList = new string[s_careerNameIds.Length + 1];
        CareerNameList[0] = "";
        for (var i = 0; i < s_careerNameIds.Length; i++)
            CareerNameList[i + 1] = LanguageManager.Get(s_careerNameIds[i]);
        Init();
    }

    public void Init()
    {
        mUIRoot = UIRootManager.Instance.mUIRoot?.Transform as RectTransform;
        // The game camera when the world has one: setting up must not build the camera rig for it.
        mMainCam = SceneObject.Find(Main.RootObjectName)?.GetComponent<Global>()
            is { HasMainCamera: true } global
            ? global.MainCamera
            : null;
        CareerIcon = [mZS, mFS, mDZ];
        dtStart = TimeZoneInfo.ConvertTimeFromUtc(utc, TimeZoneInfo.Local);
    }

    /// <summary>
    /// Whether the scripts' mask-word filter changes the text; <paramref name="filtered"/> is the filtered text. A
    /// missing filter counts as masked, so that nothing unchecked goes out.
    /// </summary>
    public bool CheckWordIsMaskWord(string? text, out string filtered)
    {
        filtered = "";
        GameDataLoad.Data.SetString(text);
        var reply = GameDataLoad.Instance.GetDataForLua("getFilterMask");
        if (reply is null)
            return true;
        filtered = reply.GetString(0) ?? "";
        return filtered != text;
    }

    /// <summary>The colour of a player's name by PK state: yellow for a fresh offender, pink for a red name, else green.</summary>
    public Color GetNameColor(EntityPKState state) =>
        LuaColorManager.ColorX(
            state switch
            {
                EntityPKState.pks_yellow => LuaColorEnum.Gold,
                EntityPKState.pks_red => LuaColorEnum.Pink,
                _ => LuaColorEnum.Green,
            }
        );

    /// <summary>A name cut so that it takes at most 16 columns: a character outside ASCII takes two.</summary>
    public string LoginNameChange(string? name)
    {
        if (string.IsNullOrEmpty(name))
            return "";
        const int MaxColumns = 16;
        var columns = 0;
        for (var i = 0; i < name.Length; i++)
        {
            columns += name[i] < 128 ? 1 : 2;
            // Never between the halves of a surrogate pair: a lone half is no character at all.
            if (columns > MaxColumns)
                return name[..(char.IsLowSurrogate(name[i]) && i > 0 ? i - 1 : i)];
        }
        return name;
    }

    /// <summary>Career lights keep the colour their scene gives them; the scripts still call this when a career is shown.</summary>
    public void setCareerLightParam(int career, Light? light) { }

    /// <summary>Where an icon sits on the interface root, in the root's local space; zero without a root.</summary>
    public Vector2 GetItemPos(RectTransform? icon)
    {
        if (!icon.IsAlive() || !mUIRoot.IsAlive())
            return Vector2.Zero;
        var camera = mUIRoot.Canvas?.RootCanvas.PlacingCamera;
        var world = icon.Position;
        var screen = camera is null ? new Vector2(world.X, world.Y) : Flat(camera.WorldToScreenPoint(world));
        return mUIRoot.TryScreenToLocal(screen, out var local) ? local : Vector2.Zero;
    }

    /// <summary>The mouse (or first touch) as a point in the rectangle's local space.</summary>
    public Vector2 GetRectPos(RectTransform? rect) =>
        Host.IsRunning ? GetRectPos(rect, new Vector3(Host.Current.Input.MousePosition, 0)) : Vector2.Zero;

    /// <summary>A screen point as a point in the rectangle's local space; zero when it has no canvas.</summary>
    public Vector2 GetRectPos(RectTransform? rect, Vector3 screen) =>
        rect.IsAlive() && rect.TryScreenToLocal(Flat(screen), out var local) ? local : Vector2.Zero;

    static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
