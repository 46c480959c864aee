using System.Security.Cryptography;

namespace Longroad.Sample.Play;

/// <summary>
/// The sample's update-signing key pair. The private half is a PKCS#8 PEM file beside the
/// sample's deployment, made at the first pack and kept, so that every later pack and publish
/// signs with it; it goes into neither the repository nor the package. The public half goes into
/// the deployment file, where the client finds it.
/// </summary>
static class SigningKeys
{
    public const string FileName = "update-signing.pem";

    /// <summary>The private key file in the folder, made when missing; and the public key as the deployment holds it.</summary>
    public static (string PemFile, string PublicKey) Ensure(string sampleFolder)
    {
        var path = Path.Combine(sampleFolder, FileName);
        if (!File.Exists(path))
        {
            using var made = ECDsa.Create(ECCurve.NamedCurves.nistP256);
            WriteSecret(path, made.ExportPkcs8PrivateKeyPem());
        }
        using var key = ECDsa.Create();
        try
        {
            key.ImportFromPem(File.ReadAllText(path));
        }
        catch (Exception e) when (e is ArgumentException or CryptographicException)
        {
            throw new InvalidDataException(
                $"{path} holds no signing key ({e.Message}); remove it to have a new pair made, and publish again",
                e
            );
        }
        return (path, Convert.ToBase64String(key.ExportSubjectPublicKeyInfo()));
    }

    // Written whole beside and moved over; on Unix readable by its owner only, from the start.
    static void WriteSecret(string path, string pem)
    {
        var temp = $"{path}.{Guid.NewGuid():N}.tmp";
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        try
        {
            using (var writer = new StreamWriter(temp, new System.Text.UTF8Encoding(false), options))
                writer.Write(pem);
            File.Move(temp, path, overwrite: false);
        }
        finally
        {
            File.Delete(temp);
        }
    }
}
