using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Longroad.Packer;

/// <summary>
/// The Versions file that describes a set of bundles to the client's hot update: the version
/// code on line 1, then "hash:name:length" per bundle (SHA-256 in lower-case hexadecimal of the
/// file as stored), and last "signature:" with the Base64 ECDSA P-256 signature (IEEE P1363, over
/// SHA-256) of every byte before the "s" of "signature:". The client's readers skip a line of
/// fewer than three fields, so the signature line leaves the format readable to them.
/// </summary>
static class VersionsFile
{
    /// <summary>The file's name, in the platform folder beside the bundles.</summary>
    public const string FileName = "Versions";

    public const string SignaturePrefix = "signature:";

    /// <summary>One bundle line's values.</summary>
    public readonly record struct Line(string Hash, string Name, long Length);

    /// <summary>The lines of the named bundle files in the folder, sorted by name, so that the same bundles give the same text.</summary>
    public static List<Line> LinesOf(string folder, IEnumerable<string> names)
    {
        var lines = new List<Line>();
        foreach (var name in names)
        {
            using var stream = File.OpenRead(Path.Combine(folder, name));
            lines.Add(new Line(Convert.ToHexStringLower(SHA256.HashData(stream)), name, stream.Length));
        }
        lines.Sort((a, b) => string.CompareOrdinal(a.Name, b.Name));
        return lines;
    }

    /// <summary>The text that the signature covers: the code and the bundle lines, each ending with "\n".</summary>
    public static string Body(long code, IEnumerable<Line> lines)
    {
        var text = new StringBuilder();
        text.Append(code.ToString(CultureInfo.InvariantCulture)).Append('\n');
        foreach (var line in lines)
        {
            if (line.Name.Contains(':') || line.Name.Contains('\n') || line.Name.Contains('\r'))
                throw new ArgumentException(
                    $"'{line.Name}' cannot stand in a Versions file: it holds ':' or a line break"
                );
            text.Append(line.Hash)
                .Append(':')
                .Append(line.Name)
                .Append(':')
                .Append(line.Length.ToString(CultureInfo.InvariantCulture))
                .Append('\n');
        }
        return text.ToString();
    }

    /// <summary>The whole file: the body, then its signature line when a key is given.</summary>
    public static byte[] Compose(string body, ECDsa? key)
    {
        var bytes = Encoding.UTF8.GetBytes(body);
        if (key is null)
            return bytes;
        var signature = key.SignData(
            bytes,
            HashAlgorithmName.SHA256,
            DSASignatureFormat.IeeeP1363FixedFieldConcatenation
        );
        return
        [
            .. bytes,
            .. Encoding.UTF8.GetBytes(SignaturePrefix + Convert.ToBase64String(signature) + "\n"),
        ];
    }

    /// <summary>
    /// The body of a signed file when its signature verifies against the public key; null when the
    /// file has no signature line last, or it does not verify.
    /// </summary>
    public static string? Verified(ReadOnlySpan<byte> file, ECDsa publicKey)
    {
        var text = Encoding.UTF8.GetString(file);
        var at = text.LastIndexOf("\n" + SignaturePrefix, StringComparison.Ordinal);
        if (at < 0)
            return null;
        var body = text[..(at + 1)];
        var line = text[(at + 1 + SignaturePrefix.Length)..].TrimEnd('\n');
        var signature = new byte[64];
        if (!Convert.TryFromBase64String(line, signature, out var written) || written != signature.Length)
            return null;
        return publicKey.VerifyData(
            Encoding.UTF8.GetBytes(body),
            signature,
            HashAlgorithmName.SHA256,
            DSASignatureFormat.IeeeP1363FixedFieldConcatenation
        )
            ? body
            : null;
    }

    /// <summary>
    /// Writes the Versions file for the folder's bundles. ECDSA signatures are randomised, so an
    /// existing file whose body is the same and whose signature verifies with this key is kept:
    /// packing the same input again leaves the same bytes. True when the file was written.
    /// </summary>
    public static bool Write(string folder, IEnumerable<string> names, long code, ECDsa? key)
    {
        var body = Body(code, LinesOf(folder, names));
        var path = Path.Combine(folder, FileName);
        if (File.Exists(path))
        {
            var old = File.ReadAllBytes(path);
            var same = key is null
                ? old.AsSpan().SequenceEqual(Encoding.UTF8.GetBytes(body))
                : Verified(old, key) == body;
            if (same)
                return false;
        }
        Longroad.Engine.StoredFile.WriteAllBytes(path, Compose(body, key));
        return true;
    }
}
