using Longroad.Sample.Art;
using Longroad.Tests.Harness;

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

    /// <summary>Runs the whole generator into a new temporary folder; a run that fails leaves none.</summary>
    public static string Generate()
    {
        var root = TempFolders.New();
        try
        {
            ArtCatalogue.WriteAll(new ArtWriter(root));
        }
        catch
        {
            TempFolders.Remove(root);
            throw;
        }
        return root;
    }

    public void Dispose() => TempFolders.Remove(Root);
}

[CollectionDefinition(Name)]
public sealed class GeneratedArtCollection : ICollectionFixture<GeneratedArt>
{
    public const string Name = "Generated art";
}
