// Generates the sample world's art: models (.glb), textures and the interface skin (.png, .json), and
// sounds (.wav), plus art.json listing what was written. The same code always writes the same bytes:
// every random choice comes from a fixed seed and nothing records a time.
//
// Models are written in glTF's own convention, so any glTF viewer shows them right: right-handed, y up,
// a model's front facing +z and its right side towards -x, front faces counter-clockwise, texture v
// running down the image. Our engine is left-handed (y up, z forward, x right, front faces clockwise), and
// its glTF loader converts every model once, on loading:
//   - mirror x: positions and normals (x, y, z) -> (-x, y, z); translations likewise; rotations
//     (x, y, z, w) -> (x, -y, -z, w); matrices, the inverse bind matrices among them, M -> S M S with
//     S = diag(-1, 1, 1, 1);
//   - reverse each triangle's winding (a, b, c) -> (a, c, b).
// Mirroring x rather than z keeps the model facing +z and brings its right side to +x, as the engine
// expects; the mirror alone turns the handedness, and the reversed winding keeps the same faces in front.
using System.CommandLine;
using Longroad.Sample.Art;

var outOption = new Option<DirectoryInfo>("--out")
{
    Description = "Folder to write the art to",
    Required = true,
};
var root = new RootCommand("Generates the sample world's models, textures and sounds.") { outOption };
root.SetAction(result =>
{
    var writer = new ArtWriter(result.GetValue(outOption)!.FullName);
    ArtCatalogue.WriteAll(writer);
    writer.RemoveUnlisted();
    Console.WriteLine(
        $"Generated {writer.Entries.Count} files and {ArtWriter.ListFileName} in {writer.Root}: {writer.Written} written, the others unchanged"
    );
    return 0;
});
return root.Parse(args).Invoke();
