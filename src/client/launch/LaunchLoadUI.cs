using System.Collections;
using System.Globalization;
using System.Numerics;
using Longroad.Core;
using Longroad.Data;
using Longroad.Engine;
using Longroad.Engine.Scene;
using Longroad.Engine.Ui;
using Longroad.Game;
using Longroad.Services;
using Longroad.Ui;

namespace Longroad.Launch;

/// <summary>
/// The launch's progress panel: a bar that glides towards the target the launch sets, the
/// version text, a fixed hint, and during a hot update the downloaded and total sizes or the
/// failure text.
/// </summary>
public sealed class LaunchLoadUI : BaseUI
{
    public const int TextDownloading = 38;
    public const int TextVersion = 39;
    public const int TextVersionUpdate = 40;
    public const int TextFailed = 41;
    public const int TextHint = 42;

    /// <summary>The size the background picture is drawn for, width over height.</summary>
    public const float ReferenceWidth = 720;
    public const float ReferenceHeight = 1280;
    const float ReferenceAspect = ReferenceWidth / ReferenceHeight;

    /// <summary>The frame rate the glide assumes when the engine names none.</summary>
    public const int FallbackFrameRate = 30;

    const float SplashSeconds = 1;
    const float Kilo = 1024;
    const float Mega = 1_048_576;

    /// <summary>The panel made last, for the scripts.</summary>
    public static LaunchLoadUI? Instance;

    public RectTransform? ImageProgress;
    public RectTransform? ImageBG;
    public Label? UpdateTips;
    public Label? Version;
    public Label? Tip;
    public SceneObject? LoginBg;

    public float TotalLength;
    public float Height;
    public int TotalFiles;
    public long TotalBytes;

    /// <summary>Downloaded bytes; the download adds to it from its pool thread.</summary>
    public long CurBytes;

    public bool ResourceUpdateState;
    public float CurRate;
    public float TargetRate;
    public float PerStep = 0.01f;

    // The sizes the download text shows now.
    long _shownBytes = -1;
    long _shownTotal = -1;

    public override void OnAwake()
    {
        base.OnAwake();
        Instance = this;
        if (ImageBG.IsAlive())
        {
            TotalLength = ImageBG!.Rect.Width;
            Height = ImageBG.Rect.Height;
        }
        // The panel shows from the first step on, before the update step reads the texts: read them now.
        LoginLanguageTableManager.Instance.Init();
        SetText(Tip, LoginLanguageTableManager.Instance.Get(TextHint));
    }

    public override void OnShow(object?[]? param)
    {
        base.OnShow(param);
        FitBackground(Host.Current.ScreenWidth, Host.Current.ScreenHeight);
        SetBar(0);
        if (AppConst.IS_SH)
        {
            if (ImageProgress.IsAlive())
                ImageProgress!.SceneObject.SetActive(false);
            if (ImageBG.IsAlive())
                ImageBG!.SceneObject.SetActive(false);
        }
        Global.Instance.StartRoutine(CloseSplash());
    }

    static IEnumerator CloseSplash()
    {
        yield return new WaitSeconds(SplashSeconds);
        SdkManager.Instance.OnCloseSplash();
    }

    public override void OnUpdate()
    {
        float rate;
        if (ResourceUpdateState)
        {
            var cur = Interlocked.Read(ref CurBytes);
            // The text is made again only when a size changed, not in every frame.
            if (cur != _shownBytes || TotalBytes != _shownTotal)
            {
                _shownBytes = cur;
                _shownTotal = TotalBytes;
                SetText(
                    UpdateTips,
                    Format(
                        LoginLanguageTableManager.Instance.Get(TextDownloading),
                        GetBytesStr(cur),
                        GetBytesStr(TotalBytes)
                    )
                );
            }
            rate = TotalBytes > 0 ? (float)cur / TotalBytes : 0;
        }
        else
        {
            if (CurRate < TargetRate)
            {
                var frameRate = Time.TargetFrameRate < 1 ? FallbackFrameRate : Time.TargetFrameRate;
                CurRate += PerStep * (frameRate * Time.DeltaTime);
            }
            rate = CurRate;
        }
        SetBar(rate);
    }

    public override void OnHide()
    {
        base.OnHide();
        if (!AppConst.IS_SH)
            SetText(UpdateTips, "0%");
        SetBar(1);
    }

    public override PanelLvlEnum GetLvl() => PanelLvlEnum.LoadUI;

    public void OnDownloadStart(int files, long bytes)
    {
        TotalFiles = files;
        TotalBytes = bytes;
        _shownBytes = -1;
        ResourceUpdateState = true;
        if (UpdateTips.IsAlive())
            UpdateTips!.SceneObject.SetActive(true);
        SetText(
            Version,
            Format(
                LoginLanguageTableManager.Instance.Get(TextVersionUpdate),
                VersionText(ResourceVersionControl.VersionCode),
                VersionText(Utility.DownloadVersion)
            )
        );
    }

    public void OnDownloadCompleted()
    {
        ResourceUpdateState = false;
        if (UpdateTips.IsAlive())
            UpdateTips!.SceneObject.SetActive(false);
        SetText(
            Version,
            Format(
                LoginLanguageTableManager.Instance.Get(TextVersion),
                VersionText(ResourceVersionControl.VersionCode)
            )
        );
    }

    /// <summary>
    /// Shows the failure text with the message; the tip label shows even when no download ran.
    /// During a download it stays until the download moves on, since the sizes are written only when they change.
    /// </summary>
    public void OnResourceUpdateFailed(string message)
    {
        if (UpdateTips.IsAlive())
            UpdateTips!.SceneObject.SetActive(true);
        SetText(UpdateTips, Format(LoginLanguageTableManager.Instance.Get(TextFailed), message));
    }

    public void OnResourceUpdateBytes(long bytes) => Interlocked.Add(ref CurBytes, bytes);

    public void OnDownloadUpdate(int bytes, int index) { }

    public void UpdateProcess(int cur, int total) => TargetRate = LaunchProcessMediator.TargetOf(cur, total);

    /// <summary>A size as kilobytes up to one megabyte, else as megabytes, with two decimals.</summary>
    public static string GetBytesStr(long bytes) =>
        bytes <= Mega
            ? (bytes / Kilo).ToString("F2", CultureInfo.InvariantCulture) + "K"
            : (bytes / Mega).ToString("F2", CultureInfo.InvariantCulture) + "M";

    /// <summary>Scales the background so that it covers a screen of another shape than its own.</summary>
    public void FitBackground(int width, int height)
    {
        if (!LoginBg.IsAlive() || width <= 0 || height <= 0)
            return;
        var r = (float)width / height;
        var across = ReferenceWidth / width;
        var down = ReferenceHeight / height;
        if (across < down)
            LoginBg!.Transform.LocalScale = new Vector3(r / ReferenceAspect);
        else if (across > down)
            LoginBg!.Transform.LocalScale = new Vector3(ReferenceAspect / r);
    }

    static string VersionText(long resourceCode) =>
        SdkManager.mGameVer
        + "."
        + SdkManager.Instance.GetVersionCode()
        + "."
        + resourceCode.ToString(CultureInfo.InvariantCulture);

    void SetBar(float rate)
    {
        if (ImageProgress.IsAlive())
            ImageProgress!.SizeDelta = new Vector2(TotalLength * rate, Height);
    }

    static void SetText(Label? label, string text)
    {
        if (label.IsAlive())
            label!.Text = text;
    }

    // The texts come from a data table: a bad format there shows the text as it is.
    static string Format(string format, params object[] args)
    {
        try
        {
            return string.Format(CultureInfo.InvariantCulture, format, args);
        }
        catch (FormatException)
        {
            return format;
        }
    }
}
