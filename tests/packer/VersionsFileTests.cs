/*
 * Packs a small tree with two Lua scripts and a text, and checks the files the client starts from:
 * Versions, which lists the bundles and may be signed, and the resource configuration, which leads
 * an asset name to its bundle. The tests go through Pack, which passes the deployment file that
 * Tree has written and an optional signing key. One test takes Versions apart line by line and
 * tampers with it; the other follows a single script from the stored bytes back to its text.
 */
using System.Security.Cryptography;
using System.Text;
using Longroad.Engine;
using Longroad.Engine.Assets;
using Longroad.Packer;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Packer;

public class VersionsFileTests
{
    /// <summary>
    /// With "onePerFile" the scripts get a bundle each, named by their path, so no bundle called
    /// plain "lua" is written.
    /// </summary>
    const string Description = """
        { "version": 7,
          "bundles": [
            { "name": "texts", "include": ["content"] },
            { "name": "lua", "include": ["lua"], "resources": "Lua", "obfuscate": "new", "onePerFile": true } ] }
        """;

    static readonly (string Path, string Text)[] s_tree =
    [
        ("pack.json", Description),
        ("content/notes.txt", "notes"),
        ("lua/LuaLogic/Login/EnterGame.lua", "return 1\n"),
        ("lua/Config/Table.lua", "return {}\n"),
    ];

    static string Tree(string root, IEnumerable<(string Path, string Text)> files)
    {
        foreach (var (path, text) in files)
            StoredFile.WriteAllText(Path.Combine(root, path), text);
        StoredFile.WriteAllText(
            Path.Combine(root, "deployment.json"),
            """{ "keyTableKey": "0123456789abcdef", "bundleKey": "LongRoad" }"""
        );
        return root;
    }

    /// <summary>
    /// A null key gives a Versions file without a signature. The art folder is null because nothing
    /// in this tree refers to art. The result is null when the packer refuses, with the reasons in
    /// problems.
    /// </summary>
    static Longroad.Packer.Packer.Result? Pack(
        string source,
        string package,
        ECDsa? key,
        Problems problems
    ) =>
        Longroad.Packer.Packer.Pack(
            source,
            package,
            null,
            "Windows",
            problems,
            Path.Combine(source, "deployment.json"),
            new Longroad.Packer.Packer.Versioning(key)
        );

    [Fact]
    public void The_package_Versions_lists_every_bundle_by_SHA256_and_length_and_its_signature_covers_every_byte_before_it() =>
        Isolated.Run(static () =>
        {
            var root = TempFolders.New();
            var source = Tree(Path.Combine(root, "src"), s_tree);
            using var key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
            var problems = new Problems();
            var packed = Pack(source, Path.Combine(root, "package"), key, problems);
            Assert.True(packed is not null, string.Join("\n", problems.Lines));
            var file = File.ReadAllBytes(Path.Combine(packed.Folder, "Versions"));
            var text = Encoding.UTF8.GetString(file);
            // The first byte must already belong to the code, and the lines end in a bare line
            // feed. A byte order mark or a carriage return would become part of the signed text.
            Assert.False(file.AsSpan().StartsWith(Encoding.UTF8.Preamble));
            Assert.DoesNotContain('\r', text);

            // The client verifies with the public half as the deployment holds it.
            using var verifier = ECDsa.Create();
            // Only the public half is imported, so the check cannot lean on the private key.
            verifier.ImportSubjectPublicKeyInfo(key.ExportSubjectPublicKeyInfo(), out _);
            var body = VersionsFile.Verified(file, verifier);
            Assert.NotNull(body);
            // The final line end is trimmed first; otherwise Split would add an empty last line
            // that has no fields.
            var lines = body.TrimEnd('\n').Split('\n');
            Assert.Equal("7", lines[0]);
            // A line reads hash:name:length, so f[1] is the name. ToDictionary throws on a
            // repeated key, which also makes a bundle listed twice fail here.
            var listed = lines[1..].Select(l => l.Split(':')).ToDictionary(f => f[1]);
            // Five entries come from two described bundles: one for the text, one per script under
            // its lower-case path, the manifest bundle "Windows" and the resource configuration.
            // Versions does not list itself.
            Assert.Equal(
                [
                    "Windows",
                    "lua/config/table.lua",
                    "lua/lualogic/login/entergame.lua",
                    "resourceconfig",
                    "texts",
                ],
                listed.Keys.Order(StringComparer.Ordinal)
            );
            foreach (var (name, fields) in listed)
            {
                var bytes = File.ReadAllBytes(Path.Combine(packed.Folder, name));
                Assert.Equal(Convert.ToHexStringLower(SHA256.HashData(bytes)), fields[0]);
                Assert.Equal(
                    bytes.Length.ToString(System.Globalization.CultureInfo.InvariantCulture),
                    fields[2]
                );
            }

            // Any changed byte before the signature line breaks it: the code, a hash, the last line end.
            var signatureAt = text.LastIndexOf("signature:", StringComparison.Ordinal);
            // The body starts with "7\n", so offset 0 is the code, 1 + 5 = 6 is the fifth
            // character of the first hash, and signatureAt - 1 is the line end before the
            // signature. These are character positions used as byte offsets, which agree only
            // while the text is plain ASCII.
            foreach (var at in new[] { 0, text.IndexOf('\n') + 5, signatureAt - 1 })
            {
                // Works on a fresh copy, so just one byte is wrong at a time. Flipping the lowest
                // bit turns the code "7" into "6", which still reads as a valid number, so only
                // the signature can give the change away.
                var tampered = (byte[])file.Clone();
                tampered[at] ^= 0x01;
                Assert.Null(VersionsFile.Verified(tampered, verifier));
            }
            // Another key's signature does not verify either.
            using var other = ECDsa.Create(ECCurve.NamedCurves.nistP256);
            Assert.Null(VersionsFile.Verified(file, other));

            // Packing the same sources again leaves the same bytes, the randomised signature included.
            Assert.NotNull(Pack(source, Path.Combine(root, "package"), key, problems));
            // ECDSA signatures differ from run to run, so equal bytes mean that the packer kept
            // the existing file instead of signing again.
            Assert.Equal(file, File.ReadAllBytes(Path.Combine(packed.Folder, "Versions")));
        });

    [Fact]
    public void A_script_is_a_bundle_of_its_own_whose_text_asset_has_the_script_file_name() =>
        Isolated.Run(static () =>
        {
            var root = TempFolders.New();
            var source = Tree(Path.Combine(root, "src"), s_tree);
            var problems = new Problems();
            var packed = Pack(source, Path.Combine(root, "package"), null, problems);
            Assert.True(packed is not null, string.Join("\n", problems.Lines));
            var stored = File.ReadAllBytes(Path.Combine(packed.Folder, "lua/lualogic/login/entergame.lua"));
            // The stored bytes open with "dzh", so they have to pass through DecryptForABBytes
            // before Bundle can read them.
            Assert.Equal("dzh"u8.ToArray(), stored[..3]);
            // Must be set before the decryption below, and must equal the bundleKey that Tree
            // writes; the packer took its key from that file.
            Longroad.Core.Deployment.Current = new Longroad.Core.Deployment { BundleKey = "LongRoad" };
            var bundle = Bundle.LoadFromBytes(
                Longroad.Resources.FileDecrypt.DecryptForABBytes(stored)!,
                "entergame.lua"
            );
            // The bundle name is in lower case, but the asset inside keeps the case of the
            // script's file name.
            Assert.Equal(["EnterGame.lua"], bundle.GetAllAssetNames());
            Assert.Equal("return 1\n", bundle.LoadAsset<TextAsset>("EnterGame.lua")!.Text);
            bundle.Unload(true);
            // The resource configuration leads the loader's path to that bundle.
            var (bundles, rows) = ReadConfig(Path.Combine(packed.Folder, "resourceconfig"));
            // A row refers to its bundle by index into the separate array of names. The asset is
            // listed here with ".txt" added, unlike the name it has inside the bundle.
            Assert.Contains(
                ("EnterGame.lua.txt", "lua/lualogic/login/entergame.lua"),
                rows.Select(r => (r.Name, bundles[r.BundleIndex]))
            );
            // Without a key the Versions file carries no signature line.
            Assert.DoesNotContain("signature:", File.ReadAllText(Path.Combine(packed.Folder, "Versions")));

            // A syntax error in one script is refused with its file and place.
            StoredFile.WriteAllText(Path.Combine(source, "lua/Config/Table.lua"), "return {\n");
            problems = new Problems();
            // Packs into another folder, so the good package is left alone. The table opened with
            // "{" is never closed, and the problem must name the script and a line.
            Assert.Null(Pack(source, Path.Combine(root, "other"), null, problems));
            Assert.Contains(problems.Lines, l => l.Contains("Table.lua") && l.Contains("line"));
        });

    /// <summary>
    /// Loads the configuration asset and returns its two arrays. They are taken out before the
    /// bundle is unloaded, and callers read them afterwards.
    /// </summary>
    static (string[] Bundles, Longroad.Resources.ResourceData[] Rows) ReadConfig(string file)
    {
        var bundle = Bundle.LoadFromFile(file);
        try
        {
            var config = bundle.LoadAsset<Longroad.Resources.ResourceConfig>(
                AssetKinds.FileName(Longroad.Launch.Utility.AssetsManifestAsset)
            )!;
            return (config.AssetBundles, config.AssetsList);
        }
        finally
        {
            // Unloads even when the asset is missing and reading it throws, so the bundle does not
            // stay loaded.
            bundle.Unload(true);
        }
    }
}
