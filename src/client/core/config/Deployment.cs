using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Longroad.Core;

/// <summary>
/// The values of one deployment: where the services are and the keys that the client shares
/// with them. The client, the packer and the stand-ins read the same JSON file; the code holds
/// none of these values.
/// </summary>
public sealed partial record Deployment
{
    /// <summary>Length of the XXTEA key under which the scripts' key table is enciphered.</summary>
    public const int KeyTableKeyLength = 16;

    /// <summary>Lengths of the account-service and voice-upload signing texts.</summary>
    public const int AccountSignKeyLength = 9;
    public const int VoiceSignKeyLength = 24;

    /// <summary>Length of the bundle and text de-obfuscation key text.</summary>
    public const int BundleKeyLength = 8;

    static readonly JsonSerializerOptions s_json = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        WriteIndented = true,
        NumberHandling = JsonNumberHandling.AllowReadingFromString,
        // Every field is required to hold a value: null is refused, never read into a field that code trusts.
        RespectNullableAnnotations = true,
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

    /// <summary>The 9 characters mixed into every signed account-service request; the service uses the same.</summary>
    public string AccountSignKey { get; init; } = "";

    /// <summary>The 16-byte key text of the account-service queries that are enciphered.</summary>
    public string AccountAesKey { get; init; } = "";

    /// <summary>The 24 characters appended to the signature of a voice upload; the voice service uses the same.</summary>
    public string VoiceSignKey { get; init; } = "";

    /// <summary>
    /// The public half (Base64 SubjectPublicKeyInfo, ECDSA P-256) of the key that signs every
    /// published Versions file; a downloaded description that does not verify against it is refused.
    /// </summary>
    public string UpdatePublicKey { get; init; } = "";

    /// <summary>Where the load tests' timing records go; empty when no test-log service is run.</summary>
    public string TestLogUrl { get; init; } = "";

    /// <summary>The load-test robots' account name prefix, the form's first value; empty when the deployment has no test accounts.</summary>
    public string RobotAccountPrefix { get; init; } = "";

    /// <summary>The password of every load-test robot account, the form's first value.</summary>
    public string RobotPassword { get; init; } = "";

    /// <summary>Where statistics go when nothing else is configured.</summary>
    public string StatisticsUrl { get; init; } = "";

    /// <summary>
    /// How long one call from the client into the scripts may run Lua before it stops with an
    /// error; a deployment whose scripts do heavy work at once may give them longer.
    /// </summary>
    public double ScriptTimeLimitSeconds { get; init; } = DefaultScriptTimeLimitSeconds;

    public const double DefaultScriptTimeLimitSeconds = 5;

    /// <summary>
    /// How long one request to the account service or the version check may take, from sending
    /// to the last byte of the reply, before it fails: a server that trickles or never ends its
    /// headers must not hold the login or the launch.
    /// </summary>
    public double RequestTimeoutSeconds { get; init; } = DefaultRequestTimeoutSeconds;

    public const double DefaultRequestTimeoutSeconds = 20;

    /// <summary>The longest request time-out a deployment may set: a day.</summary>
    public const double MaxRequestTimeoutSeconds = 86_400;

    /// <summary>The deployment this process runs with; the launcher loads it, tests build one.</summary>
    public static Deployment? Current { get; set; }

    /// <summary>The current deployment, or a clear error when none was loaded.</summary>
    public static Deployment Require() =>
        Current
        ?? throw new InvalidOperationException(
            "no deployment is loaded: start with --deployment FILE or load one first"
        );

    /// <summary>Reads and checks a deployment file; any failure, reading included, is an <see cref="InvalidDataException"/> naming the file.</summary>
    public static Deployment Load(string path)
    {
        string json;
        try
        {
            json = File.ReadAllText(path, Encoding.UTF8);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new InvalidDataException($"{path}: the deployment file cannot be read: {e.Message}", e);
        }
        return Parse(json, path);
    }

    /// <summary>Reads and checks a deployment; an error names the source and the faulty field.</summary>
    public static Deployment Parse(string json, string source)
    {
        var read = ReadPlain(json) ?? ReadAny(json, source);
        read.Check(source);
        return read;
    }

    /// <summary>
    /// Reads a deployment with the general serializer, which takes what <see cref="ReadPlain"/>
    /// declines (numbers given as text among it) and words every complaint; the fields are not
    /// checked yet.
    /// </summary>
    internal static Deployment ReadAny(string json, string source)
    {
        Deployment? read;
        try
        {
            read = JsonSerializer.Deserialize<Deployment>(json, s_json);
        }
        catch (JsonException e)
        {
            throw new InvalidDataException(Describe(e, json, source), e);
        }
        return read ?? throw new InvalidDataException($"{source}: the file holds no deployment");
    }

    /// <summary>The reader's complaint in terms of the file's own field, when it names one.</summary>
    static string Describe(JsonException e, string json, string source)
    {
        if (e.Path is not { } path || !path.StartsWith("$.", StringComparison.Ordinal))
            return $"{source}: not a deployment file: {e.Message}";
        var field = path[2..];
        return KindAt(json, field) == JsonValueKind.Null
            ? $"{source}: {field} must be set; it is null"
            : $"{source}: {field} holds the wrong kind of value: {e.Message}";
    }

    /// <summary>The kind of the value at a field path such as "gameServer.host", or null when it cannot be found.</summary>
    static JsonValueKind? KindAt(string json, string field)
    {
        try
        {
            using var document = JsonDocument.Parse(
                json,
                new JsonDocumentOptions
                {
                    CommentHandling = JsonCommentHandling.Skip,
                    AllowTrailingCommas = true,
                }
            );
            var at = document.RootElement;
            foreach (var name in field.Split('.'))
                if (at.ValueKind != JsonValueKind.Object || !at.TryGetProperty(name, out at))
                    return null;
            return at.ValueKind;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    public string ToJson() => JsonSerializer.Serialize(this, s_json);

    internal void Check(string source)
    {
        if (Encoding.UTF8.GetByteCount(KeyTableKey) != KeyTableKeyLength || !Ascii.IsValid(KeyTableKey))
            throw new InvalidDataException(
                $"{source}: keyTableKey must be {KeyTableKeyLength} ASCII characters"
            );
        if (BundleKey.Length != BundleKeyLength)
            throw new InvalidDataException($"{source}: bundleKey must be {BundleKeyLength} characters");
        CheckLength(source, "accountSignKey", AccountSignKey, AccountSignKeyLength);
        CheckLength(source, "voiceSignKey", VoiceSignKey, VoiceSignKeyLength);
        if (AccountAesKey.Length > 0 && Encoding.UTF8.GetByteCount(AccountAesKey) is not (16 or 24 or 32))
            throw new InvalidDataException($"{source}: accountAesKey must be 16, 24 or 32 bytes in UTF-8");
        if (!double.IsFinite(ScriptTimeLimitSeconds) || ScriptTimeLimitSeconds <= 0)
            throw new InvalidDataException(
                $"{source}: scriptTimeLimitSeconds must be a positive number of seconds; it is {ScriptTimeLimitSeconds.ToString(System.Globalization.CultureInfo.InvariantCulture)}"
            );
        // A time-out past a day is no time-out, and the request timer cannot hold one past some weeks.
        if (
            !double.IsFinite(RequestTimeoutSeconds)
            || RequestTimeoutSeconds <= 0
            || RequestTimeoutSeconds > MaxRequestTimeoutSeconds
        )
            throw new InvalidDataException(
                $"{source}: requestTimeoutSeconds must be a positive number of seconds up to {MaxRequestTimeoutSeconds.ToString(System.Globalization.CultureInfo.InvariantCulture)}; it is {RequestTimeoutSeconds.ToString(System.Globalization.CultureInfo.InvariantCulture)}"
            );
        if (GameServer.Port is < 0 or > ushort.MaxValue)
            throw new InvalidDataException($"{source}: gameServer.port {GameServer.Port} is no port");
    }

    // An unset key leaves its feature without a key; a set one must have the length the peer expects.
    static void CheckLength(string source, string field, string value, int length)
    {
        if (value.Length > 0 && value.Length != length)
            throw new InvalidDataException(
                $"{source}: {field} must be {length} characters; it has {value.Length}"
            );
    }
}

/// <summary>A host name or address and a port.</summary>
public sealed record GameServerAddress
{
    public string Host { get; init; } = "";
    public int Port { get; init; }
}
