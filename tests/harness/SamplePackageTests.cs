namespace Longroad.Tests.Harness;

/// <summary>The packed sample is packed once for the whole test process, however many load contexts ask.</summary>
public class SamplePackageTests
{
    const string SnapshotKey = "Longroad.Tests.SamplePackageSnapshot";
    const int Contexts = 3;

    [Fact]
    public async Task Load_contexts_asking_at_once_find_the_one_package_untouched()
    {
        AppContext.SetData(SnapshotKey, Snapshot());
        await Task.WhenAll(
            Enumerable
                .Range(0, Contexts)
                .Select(_ =>
                    Task.Run(() =>
                        Isolated.Run(static () =>
                            Assert.Equal((string)AppContext.GetData(SnapshotKey)!, Snapshot())
                        )
                    )
                )
        );
        Assert.Equal((string)AppContext.GetData(SnapshotKey)!, Snapshot());
    }

    // When the files that only packing writes were last written: a second pack rewrites them.
    static string Snapshot()
    {
        var run = Path.GetDirectoryName(SamplePackage.Folder)!;
        string[] packed =
        [
            SamplePackage.DeploymentFile,
            Path.Combine(run, "art", "art.json"),
            Path.Combine(run, "art", "Code", "Hotfix.dll.bytes"),
        ];
        Assert.All(packed, f => Assert.True(File.Exists(f), f));
        return string.Join(
            '\n',
            packed.Select(f => $"{Path.GetRelativePath(run, f)} {File.GetLastWriteTimeUtc(f).Ticks}")
        );
    }
}
