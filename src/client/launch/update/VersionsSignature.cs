using System.Security.Cryptography;
using System.Text;
using Longroad.Core;

namespace Longroad.Launch;

/// <summary>
/// Checks the signature that ends every published Versions file: the last line is "signature:"
/// and the Base64 of an ECDSA P-256 signature (r and s, 32 bytes each) with SHA-256 over the
/// UTF-8 bytes of everything before that line. Downloaded bundles carry scripts and code, so a
/// description that does not verify against the deployment's public key is never used.
/// </summary>
public static class VersionsSignature
{
    /// <summary>The head of the signature line.</summary>
    public const string LinePrefix = "signature:";

    /// <summary>An IEEE P1363 P-256 signature: r and s of 32 bytes each.</summary>
    public const int SignatureBytes = 64;

    static readonly UTF8Encoding s_utf8 = new(false, throwOnInvalidBytes: true);

    /// <summary>Null when the text is signed by the deployment's update key, else why not.</summary>
    public static string? Check(string? text) => Check(text, Deployment.Current?.UpdatePublicKey);

    /// <summary>Null when the text is signed by the key (Base64 SubjectPublicKeyInfo), else why not.</summary>
    public static string? Check(string? text, string? publicKey)
    {
        if (string.IsNullOrEmpty(publicKey))
            return "no update key is configured (updatePublicKey), so no download can be trusted";
        if (string.IsNullOrEmpty(text))
            return "the file is empty";
        var at = SignatureLine(text);
        if (at < 0)
            return "the file has no signature line as its last line";
        var encoded = text[(at + LinePrefix.Length)..].TrimEnd('\n', '\r');
        byte[] signature;
        try
        {
            signature = Convert.FromBase64String(encoded);
        }
        catch (FormatException)
        {
            return "the signature line holds no Base64";
        }
        if (signature.Length != SignatureBytes)
            return $"the signature has {signature.Length} bytes, not {SignatureBytes}";
        try
        {
            using var key = ECDsa.Create();
            key.ImportSubjectPublicKeyInfo(Convert.FromBase64String(publicKey), out _);
            var signed = s_utf8.GetBytes(text[..at]);
            return key.VerifyData(
                signed,
                signature,
                HashAlgorithmName.SHA256,
                DSASignatureFormat.IeeeP1363FixedFieldConcatenation
            )
                ? null
                : "the signature does not match the file";
        }
        catch (Exception e) when (e is CryptographicException or FormatException or EncoderFallbackException)
        {
            return "the update key cannot check it: " + e.Message;
        }
    }

    /// <summary>Where the signature line starts, when it is the last line; else -1.</summary>
    static int SignatureLine(string text)
    {
        var body = text.AsSpan().TrimEnd("\r\n");
        var lastBreak = body.LastIndexOf('\n');
        var start = lastBreak + 1;
        return start > 0 && body[start..].StartsWith(LinePrefix, StringComparison.Ordinal) ? start : -1;
    }
}
