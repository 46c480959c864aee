using System.Text;
using System.Text.Json;

namespace Longroad.Core;

/// <summary>
/// The quick reader of deployment files. The general serializer builds its member tables by
/// reflection and emits a setter for every field the first time it runs: more than 100 ms of a
/// start-up that reads one small file once. Most files are plain (an object whose known fields
/// hold values of their own kind), and this reader takes those straight from the tokens, giving
/// the very record the serializer would. Whatever it does not take, from a null or a number
/// written as text to a syntax error, it declines, and the serializer reads the file again; so
/// every error keeps the serializer's wording and the field it names, and what the serializer
/// accepts beyond plain files stays accepted.
/// </summary>
public sealed partial record Deployment
{
    // The serializer's own reader settings: comments and trailing commas pass, nesting stops at 64.
    static readonly JsonReaderOptions s_plainReader = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        MaxDepth = 64,
    };

    // Text that cannot be UTF-8 (a lone surrogate) is the serializer's to refuse.
    static readonly UTF8Encoding s_strictUtf8 = new(
        encoderShouldEmitUTF8Identifier: false,
        throwOnInvalidBytes: true
    );

    /// <summary>The deployment in a plain file, unchecked, or null when the file is not plain.</summary>
    internal static Deployment? ReadPlain(string json)
    {
        byte[] utf8;
        try
        {
            utf8 = s_strictUtf8.GetBytes(json);
        }
        catch (ArgumentException)
        {
            return null;
        }
        var reader = new Utf8JsonReader(utf8, s_plainReader);
        try
        {
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
                return null;
            var read = ReadFields(ref reader);
            // Anything but comments after the object is the serializer's to refuse.
            return read is not null && !reader.Read() ? read : null;
        }
        catch (JsonException)
        {
            return null;
        }
        catch (InvalidOperationException)
        {
            // A string whose escapes make no UTF-16.
            return null;
        }
    }

    /// <summary>The fields of the object the reader stands at the start of; null at the first value that is not plain.</summary>
    static Deployment? ReadFields(ref Utf8JsonReader reader)
    {
        var read = new Deployment();
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            if (!IsPlainName(ref reader))
                return null;
            if (reader.ValueTextEquals("gameServer"u8))
            {
                reader.Read();
                if (ReadGameServer(ref reader) is not { } server)
                    return null;
                read = read with { GameServer = server };
                continue;
            }
            if (reader.ValueTextEquals("checkValueConstant"u8))
            {
                reader.Read();
                if (reader.TokenType != JsonTokenType.Number || !reader.TryGetUInt32(out var constant))
                    return null;
                read = read with { CheckValueConstant = constant };
                continue;
            }
            if (reader.ValueTextEquals("scriptTimeLimitSeconds"u8))
            {
                if (ReadDouble(ref reader) is not { } limit)
                    return null;
                read = read with { ScriptTimeLimitSeconds = limit };
                continue;
            }
            if (reader.ValueTextEquals("requestTimeoutSeconds"u8))
            {
                if (ReadDouble(ref reader) is not { } timeout)
                    return null;
                read = read with { RequestTimeoutSeconds = timeout };
                continue;
            }
            if (TextField(ref reader) is not { } set)
            {
                // A field the record does not have is passed over, as the serializer does.
                reader.Skip();
                continue;
            }
            reader.Read();
            if (reader.TokenType != JsonTokenType.String)
                return null;
            read = set(read, reader.GetString()!);
        }
        return reader.TokenType == JsonTokenType.EndObject ? read : null;
    }

    static GameServerAddress? ReadGameServer(ref Utf8JsonReader reader)
    {
        if (reader.TokenType != JsonTokenType.StartObject)
            return null;
        var server = new GameServerAddress();
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            if (!IsPlainName(ref reader))
                return null;
            if (reader.ValueTextEquals("host"u8))
            {
                reader.Read();
                if (reader.TokenType != JsonTokenType.String)
                    return null;
                server = server with { Host = reader.GetString()! };
            }
            else if (reader.ValueTextEquals("port"u8))
            {
                reader.Read();
                if (reader.TokenType != JsonTokenType.Number || !reader.TryGetInt32(out var port))
                    return null;
                server = server with { Port = port };
            }
            else
                reader.Skip();
        }
        return reader.TokenType == JsonTokenType.EndObject ? server : null;
    }

    static double? ReadDouble(ref Utf8JsonReader reader)
    {
        reader.Read();
        return reader.TokenType == JsonTokenType.Number && reader.TryGetDouble(out var value) ? value : null;
    }

    // A name the serializer might read as one of its own ("$id", "$type") is left to it, and so is an escaped one.
    static bool IsPlainName(ref Utf8JsonReader reader) =>
        !reader.ValueIsEscaped && !reader.HasValueSequence && reader.ValueSpan is not [(byte)'$', ..];

    /// <summary>The text field the reader stands at the name of, or null when the record has no such field.</summary>
    static Func<Deployment, string, Deployment>? TextField(ref Utf8JsonReader reader)
    {
        foreach (var (name, set) in s_textFields)
            if (reader.ValueTextEquals(name))
                return set;
        return null;
    }

    static readonly (string Name, Func<Deployment, string, Deployment> With)[] s_textFields =
    [
        ("accountService", static (d, v) => d with { AccountService = v }),
        ("downloadServer", static (d, v) => d with { DownloadServer = v }),
        ("keyTableKey", static (d, v) => d with { KeyTableKey = v }),
        ("bundleKey", static (d, v) => d with { BundleKey = v }),
        ("bundleExtension", static (d, v) => d with { BundleExtension = v }),
        ("crashReportId", static (d, v) => d with { CrashReportId = v }),
        ("crashReportIdKey", static (d, v) => d with { CrashReportIdKey = v }),
        ("accountSignKey", static (d, v) => d with { AccountSignKey = v }),
        ("accountAesKey", static (d, v) => d with { AccountAesKey = v }),
        ("voiceSignKey", static (d, v) => d with { VoiceSignKey = v }),
        ("updatePublicKey", static (d, v) => d with { UpdatePublicKey = v }),
        ("testLogUrl", static (d, v) => d with { TestLogUrl = v }),
        ("robotAccountPrefix", static (d, v) => d with { RobotAccountPrefix = v }),
        ("robotPassword", static (d, v) => d with { RobotPassword = v }),
        ("statisticsUrl", static (d, v) => d with { StatisticsUrl = v }),
    ];
}
