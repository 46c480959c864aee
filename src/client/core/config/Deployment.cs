using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Longroad.Core;

/// <summary>
/// The values of one deployment: where the services are and the keys that the client shares
/// with them. The client, the packer and the stand-ins read the same JSON file; the code holds
/// none of these values.
/// </summary>
public sealed record Deployment
{
    /// <summary>Length of the XXTEA key under which the scripts' key table is enciphered.</summary>
    public const int KeyTableKeyLength = 16;

    /// <summary>Length of the bundle and text de-obfuscation key text.</summary>
    public const int BundleKeyLength = 8;

    static readonly JsonSerializerOptions s_json = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        WriteIndented = true,
        NumberHandling = JsonNumberHandling.AllowReadingFromString,
    };

    /// <summary>The account service's base address.</summary>
    public string AccountService { get; init; } = "";

    /// <summary>The download server's base address for bundles.</summary>
    public string DownloadServer { get; init; } = "";

    /// <summary>The game server the account service lists.</summary>
    public GameServerAddress GameServer { get; init; } = new();

    /// <summary>Mixed into the check value of every enciphered frame; the server uses the same.</summary>
    public uint CheckValueConstant { get; init; }

    /// <summary>The 16 ASCII characters under which the scripts' key table is enciphered.</summary>
    public string KeyTableKey { get; init; } = "";

    /// <summary>The 8-character key text of the bundle and text de-obfuscation.</summary>
    public string BundleKey { get; init; } = "";

    /// <summary>Appended to bundle file names.</summary>
    public string BundleExtension { get; init; } = "";

    /// <summary>The crash-report service's application id, and the configuration key that may override it.</summary>
    public string CrashReportId { get; init; } = "";
    public string CrashReportIdKey { get; init; } = "";

    /// <summary>Where statistics go when nothing else is configured.</summary>
    public string StatisticsUrl { get; init; } = "";

    /// <summary>The deployment this process runs with; the launcher loads it, tests build one.</summary>
    public static Deployment? Current { get; set; }

    /// <summary>The current deployment, or a clear error when none was loaded.</summary>
    public static Deployment Require() =>
        Current
        ?? throw new InvalidOperationException(
            "no deployment is loaded: start with --deployment FILE or load one first"
        );

    public static Deployment Load(string path) => Parse(File.ReadAllText(path, Encoding.UTF8), path);

    /// <summary>Reads and checks a deployment; an error names the source and the faulty value.</summary>
    public static Deployment Parse(string json, string source)
    {
        Deployment? read;
        try
        {
            read = JsonSerializer.Deserialize<Deployment>(json, s_json);
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"{source}: not a deployment file: {e.Message}", e);
        }
        if (read is null)
            throw new InvalidDataException($"{source}: the file is empty");
        read.Check(source);
        return read;
    }

    public string ToJson() => JsonSerializer.Serialize(this, s_json);

    void Check(string source)
    {
        if (Encoding.UTF8.GetByteCount(KeyTableKey) != KeyTableKeyLength || !Ascii.IsValid(KeyTableKey))
            throw new InvalidDataException(
                $"{source}: keyTableKey must be {KeyTableKeyLength} ASCII characters"
            );
        if (BundleKey.Length != BundleKeyLength)
            throw new InvalidDataException($"{source}: bundleKey must be {BundleKeyLength} characters");
        if (GameServer.Port is < 0 or > ushort.MaxValue)
            throw new InvalidDataException($"{source}: gameServer.port {GameServer.Port} is no port");
    }
}

/// <summary>A host name or address and a port.</summary>
public sealed record GameServerAddress
{
    public string Host { get; init; } = "";
    public int Port { get; init; }
}
