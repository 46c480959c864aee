using Longroad.Sample.Art;

namespace Longroad.Tests.Sample.Art;

/// <summary>The sample's art, generated once into a temporary folder for all the art tests to read.</summary>
public sealed class GeneratedArt : IDisposable
{
    public GeneratedArt()
    {
        Root = Generate();
    }

    public string Root { get; }

    public byte[] Read(string path) => File.ReadAllBytes(Path.Combine(Root, path));

    /// <summary>Runs the whole generator into a new temporary folder.</summary>
    public static string Generate()
    {
        var root = Path.Combine(Path.GetTempPath(), "longroad-art-" + Guid.NewGuid().ToString("N"));
        ArtCatalogue.WriteAll(new ArtWriter(root));
        return root;
    }

    public void Dispose() => Directory.Delete(Root, recursive: true);
}

[CollectionDefinition(Name)]
public sealed class GeneratedArtCollection : ICollectionFixture<GeneratedArt>
{
    public const string Name = "Generated art";
}
