using System.Security.Cryptography;

namespace Longroad.Packer;

/// <summary>
/// The key pair that signs Versions files: the private half a PKCS#8 PEM file that stays with
/// whoever publishes, the public half the deployment's <c>updatePublicKey</c> (Base64
/// SubjectPublicKeyInfo) that every client verifies with.
/// </summary>
static class SigningKey
{
    /// <summary>Reads the private key; an unreadable or foreign file is an <see cref="InvalidDataException"/>; the caller names the file.</summary>
    public static ECDsa Load(string pemFile)
    {
        string pem;
        try
        {
            pem = File.ReadAllText(pemFile);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new InvalidDataException($"the signing key cannot be read: {e.Message}", e);
        }
        var key = ECDsa.Create();
        try
        {
            key.ImportFromPem(pem);
        }
        catch (Exception e) when (e is ArgumentException or CryptographicException)
        {
            key.Dispose();
            throw new InvalidDataException($"not a PEM private key: {e.Message}", e);
        }
        if (key.KeySize != 256 || !HasPrivateHalf(key))
        {
            key.Dispose();
            throw new InvalidDataException("the signing key must be the private key of an ECDSA P-256 pair");
        }
        return key;
    }

    static bool HasPrivateHalf(ECDsa key)
    {
        try
        {
            return key.ExportParameters(includePrivateParameters: true).D is { Length: > 0 };
        }
        catch (CryptographicException)
        {
            return false;
        }
    }
}
