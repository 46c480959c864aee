using System.Collections;
using System.Globalization;
using Longroad.Engine.Scene;

namespace Longroad.Core;

/// <summary>Kinds of installation package; with <see cref="first"/> the scene loader asks the scripts whether a scene's resources are there.</summary>
public enum ePackageType
{
    full = 0,
    first = 1,
    small = 2,
}

/// <summary>
/// The key=value configuration packed into the installation package ("game_config.txt"), read
/// once over frames, with typed getters; and the download limits that the scripts' table gives.
/// </summary>
public sealed class GameConfig : Singleton<GameConfig>
{
    public const long DefaultSilentLimitBytes = 307_200;
    public const int DefaultTimeOutTick = 5_000;
    public const long DefaultTimeOutBytes = 1_024;
    public const long BytesPerKilobyte = 1_024;

    /// <summary>The scripts' table of download limits.</summary>
    public const string LuaTableName = "GameConfig";

    readonly Dictionary<string, string> dicAllData = new();
    Action? action;
    bool bInit;
    bool bCompInit;
    ePackageType packageType = ePackageType.full;
    long silentLimitBytes;
    int timeOutTick;
    long timeOutBytes;

    /// <summary>Where statistics go when nothing else is configured; from the deployment unless the scripts set one.</summary>
    public static string? default_log_url;
    public static string default_sugestback_url = "";

    /// <summary>
    /// Turns the file's bytes and their text into the plain text: the part after the first "@" is
    /// obfuscated. The launch sets it with the resource keys; until then the text is taken as it is.
    /// </summary>
    public static Func<byte[], string, string>? Decode { get; set; }

    public static string DefaultLogUrl => default_log_url ??= Deployment.Require().StatisticsUrl;

    public ePackageType PackageType => packageType;

    public bool IsCompInit => bCompInit;

    public bool IsInit => bInit;

    /// <summary>Starts reading the file over frames; <paramref name="onRead"/> runs once it was read.</summary>
    public void Init(Action? onRead)
    {
        action = onRead;
        RoutineRunner.Run(LoadVerFile());
        bInit = true;
    }

    IEnumerator LoadVerFile()
    {
        var path = AppConst.ResolveLoadPath(
            AppConst.GetWWWLoadPath(AppConst.streamingPath + AppConst.GameConfig, true)
        );
        Task<byte[]> read;
        try
        {
            read = File.ReadAllBytesAsync(path);
        }
        catch (Exception e)
        {
            // Whatever stops the read, it is reported below and the read still completes.
            read = Task.FromException<byte[]>(e);
        }
        yield return new WaitUntil(() => read.IsCompleted);
        try
        {
            if (!read.IsCompletedSuccessfully)
            {
                Debuger.LogError("加载Zip中Allver文件失败:" + read.Exception?.GetBaseException().Message);
                yield break;
            }
            var bytes = WithoutByteOrderMark(read.GetAwaiter().GetResult());
            var text = System.Text.Encoding.UTF8.GetString(bytes);
            Fill(Decode is { } decode ? decode(bytes, text) : text);
            action?.Invoke();
        }
        finally
        {
            bCompInit = true;
        }
    }

    // A text editor's byte-order mark would become part of the first key, and would shift the
    // obfuscated part against the text by three bytes.
    static byte[] WithoutByteOrderMark(byte[] bytes) =>
        bytes.AsSpan().StartsWith(System.Text.Encoding.UTF8.Preamble) ? bytes[3..] : bytes;

    /// <summary>Takes every line that splits at one "=" into exactly two parts; the later line wins.</summary>
    internal void Fill(string text)
    {
        foreach (var raw in text.Split(['\r', '\n']))
        {
            var parts = raw.Trim().Split('=');
            if (parts.Length != 2)
                continue;
            dicAllData[parts[0]] = parts[1];
            Debuger.PrintLog("包体内版本加载完毕==>" + parts[0] + " = " + parts[1]);
        }
        var type = GetIntValue("package_type");
        if (type >= 0)
            packageType = (ePackageType)type;
    }

    public bool GetBoolValue(string key) => dicAllData.TryGetValue(key, out var v) && v == "1";

    public int GetIntValue(string key)
    {
        if (!dicAllData.TryGetValue(key, out var v))
            return -1;
        return int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;
    }

    public long GetLongValue(string key)
    {
        if (!dicAllData.TryGetValue(key, out var v))
            return -1;
        return long.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;
    }

    public float GetFloatValue(string key)
    {
        if (!dicAllData.TryGetValue(key, out var v))
            return 0;
        return float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out var n) ? n : 0;
    }

    public string GetStringValue(string key) => dicAllData.TryGetValue(key, out var v) ? v : "";

    /// <summary>Takes the download limits of the scripts' table; the byte limits are given in kilobytes.</summary>
    internal void SetDownloadLimits(long silentLimitKilobytes, int timeOutTicks, long timeOutKilobytes)
    {
        silentLimitBytes = silentLimitKilobytes * BytesPerKilobyte;
        timeOutTick = timeOutTicks;
        timeOutBytes = timeOutKilobytes * BytesPerKilobyte;
    }

    public long SilentLimitBytes => silentLimitBytes > 0 ? silentLimitBytes : DefaultSilentLimitBytes;

    public int TimeOutTick => timeOutTick > 0 ? timeOutTick : DefaultTimeOutTick;

    public long TimeOutBytes => timeOutBytes > 0 ? timeOutBytes : DefaultTimeOutBytes;
}
