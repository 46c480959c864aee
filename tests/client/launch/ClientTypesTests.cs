/*
 * Checks that the client's behaviour types can be found by name once ClientTypes.Register has run.
 * The first test looks a type up before and after registering, and also pins which assemblies may
 * see the engine's internals. The second writes a small content folder to disk and runs the
 * packer's check over it.
 */
using System.Reflection;
using System.Runtime.CompilerServices;
using Longroad.Engine;
using Longroad.Engine.Assets;
using Longroad.Launch;
using Longroad.Tests.Harness;
using Longroad.Ui;

namespace Longroad.Tests.Client.Launch;

public class ClientTypesTests
{
    [Fact]
    public void The_engine_finds_the_client_s_types_only_once_the_client_registers_them() =>
        Isolated.Run(static () =>
        {
            // No test host here: it registers them itself, as the game's start does.
            var name = typeof(IgnoreRaycast).FullName!;
            // Holds only while nothing in this run has registered the types, so no test host may
            // be started before this line.
            Assert.Null(AssetTypes.Find(name));
            ClientTypes.Register();
            Assert.Same(typeof(IgnoreRaycast), AssetTypes.Find(name));
            // The short name must resolve as well as the full one.
            Assert.Same(typeof(IgnoreRaycast), AssetTypes.Find(nameof(IgnoreRaycast)));

            // Nor does the engine open its internals to the programs above the client.
            var friends = typeof(AssetTypes)
                .Assembly.GetCustomAttributes<InternalsVisibleToAttribute>()
                .Select(a => a.AssemblyName)
                .Order();
            // The names are sorted first, so the order of the attributes does not matter, but one
            // friend assembly more or fewer fails the test.
            Assert.Equal(["Longroad.Bench", "Longroad.Tests"], friends);
        });

    [Fact]
    public void The_packer_s_content_check_finds_the_client_s_behaviours_by_name() =>
        Isolated.Run(static () =>
        {
            var root = TempFolders.New();
            try
            {
                StoredFile.WriteAllText(
                    Path.Combine(root, "pack.json"),
                    """{ "bundles": [{ "name": "world", "include": ["content"] }] }"""
                );
                // The template names its component by the short type name, which the check has to
                // resolve to the client's type.
                StoredFile.WriteAllText(
                    Path.Combine(root, "content/button.template.json"),
                    """{ "components": [{ "type": "IgnoreRaycast" }] }"""
                );
                var problems = new Longroad.Packer.Problems();
                Assert.NotNull(Longroad.Packer.Packer.Check(root, null, problems));
                Assert.Empty(problems.Lines);
            }
            finally
            {
                Directory.Delete(root, recursive: true);
            }
        });
}
