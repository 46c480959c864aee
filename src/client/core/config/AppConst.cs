namespace Longroad.Core;

/// <summary>
/// The client's fixed names and numbers, its local folders and the process-wide settings that
/// other parts and the scripts read and write. Values of the deployment come from its file.
/// </summary>
public static partial class AppConst
{
    public const string ResourceRelyBundleName = "asset_bundle_rely_table";
    public const string AllVerBundleFileName = "allver.ver";
    public const string HotFixFileName = "hot_fix_file.ver";
    public const string InternalResDirName = "InternalRes";
    public const string LuaDir = "Lua/";
    public const string TableDir = "Table/";
    public const string AppName = "morvelan";
    public const int DYN_KEY_LEN = 8;

    /// <summary>The maker's short name; it also signs the old bundle layout and obfuscated texts.</summary>
    public const string CompanyName = "kmr";

    /// <summary>The maker's English short name; it also signs the new bundle layout.</summary>
    public const string CompanyName_En = "dzh";
    public const int SIGN_LEN = 3;
    public const int FILE_DATA_LEN = 4;
    public const string HotFixDir = "hot_fix_file/";
    public const string HotFixDownName = "hot_fix_down.txt";
    public const string TagDownFailName = "down_fail_tag.txt";
    public const string GameConfig = "game_config.txt";
    public const string MixConfig = "mix_config.txt";
    public const uint CONST_TIME_DOWN = 60;
    public const int CONST_FAIL_NUM = 3;
    public const string LoadPreWWW = "file:///";
    public const string LoadPreWWWAndroidStream = "jar:file://";
    public const string VideoExtName = ".amr";
    public const bool IsHotModel = true;
    public const bool IsEncryptModel = false;

    static string? s_extName;
    static string? s_encryptKey;

    /// <summary>The bundle file extension of the deployment.</summary>
    public static string ExtName
    {
        get => s_extName ??= Deployment.Require().BundleExtension;
        set => s_extName = value;
    }

    /// <summary>The key text of the bundle and text de-obfuscation, from the deployment unless the scripts set one.</summary>
    public static string EncryptKey
    {
        get => s_encryptKey ??= Deployment.Require().BundleKey;
        set => s_encryptKey = value;
    }

    public static List<AnnounceItem> AnnounceList = new();
    public static string HotFixUrl = "";
    public static string SilentUrl = "";
    public static string ForceUrl = "";
    public static string ApkURL = "";
    public static bool IS_SH;
    public static bool IsReleaseFlag;
    public static string rzType = "1";
    public static bool MoreRechargeType;
    public static bool SocialIcon;
    public static bool SocialEffect;
    public static bool EvalShow;
    public static bool IsTaiwanArea;
    public static bool ShowTv;
    public static string OviaSdkUid = "";
    public static string OviaSdkIsVistor = "1";
    public static int CpSwitchVal = 1;
    public static string SdkUid = "";
    public static int m_sCpPType = 1;
    public static bool m_isPushAd;
    public static int m_nPushAd;
    public static bool m_isPingbicz;
    public static bool isOn;
    public static bool m_bIsNewVersion;

    static string s_deviceId = "";

    /// <summary>The device identifier: asked of the machine on the first read, or set by the platform SDK.</summary>
    public static string GetdeviceUniqueId
    {
        get
        {
            if (s_deviceId.Length == 0)
                s_deviceId = DeviceIdentity.Read() ?? "";
            return s_deviceId;
        }
        set => s_deviceId = value ?? "";
    }

    /// <summary>The device identifier as kept, without asking the machine; the platform SDK sets it.</summary>
    public static string mDeviceUniqueId
    {
        get => s_deviceId;
        set => s_deviceId = value ?? "";
    }

    /// <summary>A stored MAC address text, empty until somebody sets it.</summary>
    public static string GetMac { get; set; } = "";

    /// <summary>"jar:file://" and the path for packaged files, else "file:///" and the path.</summary>
    public static string GetWWWLoadPath(string path, bool isStreaming) =>
        (isStreaming ? LoadPreWWWAndroidStream : LoadPreWWW) + path;

    /// <summary>
    /// The local file behind an address that <see cref="GetWWWLoadPath"/> made; packaged files
    /// live in the package folder, so both prefixes resolve to plain paths.
    /// </summary>
    public static string ResolveLoadPath(string address)
    {
        if (address.StartsWith(LoadPreWWWAndroidStream, StringComparison.Ordinal))
            return address[LoadPreWWWAndroidStream.Length..];
        if (address.StartsWith(LoadPreWWW, StringComparison.Ordinal))
        {
            var rest = address[LoadPreWWW.Length..];
            return rest.StartsWith('/') || Path.IsPathRooted(rest) ? rest : "/" + rest;
        }
        return address;
    }

    public static bool IsNetworkReachable =>
        System.Net.NetworkInformation.NetworkInterface.GetIsNetworkAvailable();

    /// <summary>A desktop reaches the network through the local network, never through a carrier.</summary>
    public static bool IsWifi => IsNetworkReachable;
}
