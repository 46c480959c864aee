/*
 * Describes the generated art as one lazy sequence and writes it out. Items yields a path, a kind
 * and a delegate for each file, taking most groups from the lists that other classes keep, so an
 * entry added to such a list needs no change here. WriteAll walks that sequence, runs each
 * delegate as its item arrives and hands the bytes to the writer, then has the writer finish its
 * list.
 */
namespace Longroad.Sample.Art;

/// <summary>Every file the generator writes: its path below the output folder, its kind and how it is made.</summary>
public static class ArtCatalogue
{
    /// <summary>
    /// The kind is set by hand for each item and handed to the writer beside the bytes; nothing
    /// here derives it from the path's extension.
    /// </summary>
    public const string Model = "model";
    public const string Texture = "texture";
    public const string Data = "data";
    public const string Sound = "sound";

    /// <summary>One file to write: path (with '/'), kind and the code that makes its bytes.</summary>
    public readonly record struct Item(string Path, string Kind, Func<byte[]> Make);

    /// <summary>The sprite atlases, each an image and the table that cuts it.</summary>
    public static readonly AtlasSheet[] AtlasSheets =
    [
        DigitSheet.Sheet,
        SparkleSheet.Sheet,
        EmoticonSheet.Sheet,
        NoticeSheet.Sheet,
        NoticeSheet.Icons,
    ];

    /// <summary>
    /// An iterator: its body runs only as a caller enumerates, and again from the top for each new
    /// enumeration. Files are written in the order of the yields.
    /// </summary>
    public static IEnumerable<Item> Items()
    {
        yield return new("models/ground.glb", Model, Ground.Build);
        yield return new("models/tree_conifer.glb", Model, Trees.Conifer);
        yield return new("models/tree_broadleaf.glb", Model, Trees.Broadleaf);
        yield return new("models/tree_dead.glb", Model, Trees.Dead);
        foreach (var rock in Rocks.Kinds)
        {
            // A foreach variable is new in each round, so this lambda keeps its own rock even when
            // Make runs after the loop has moved on.
            yield return new($"models/{rock.Name}.glb", Model, () => Rocks.Build(rock));
        }
        yield return new("models/tuft_grass.glb", Model, Tufts.Grass);
        yield return new("models/tuft_flowers.glb", Model, Tufts.Flowers);
        yield return new("models/bush.glb", Model, Tufts.Bush);
        yield return new("models/hero.glb", Model, Hero.Build);
        foreach (var figure in Figures.All)
        {
            yield return new($"models/{figure.Name}.glb", Model, () => Figures.Build(figure));
        }
        yield return new($"models/{LootBag.Name}.glb", Model, LootBag.Build);
        yield return new($"models/{HerbPlant.Name}.glb", Model, HerbPlant.Build);
        yield return new("models/portal.glb", Model, PortalModel.Build);
        yield return new($"models/{FireBoltCore.Name}.glb", Model, FireBoltCore.Build);
        for (var i = 0; i < RainMeshes.Count; i++)
        {
            // A for loop has one variable for all its rounds, so the lambdas need this copy. Had
            // they captured i, a caller that gathered the items first and called Make later would
            // pass RainMeshes.Count, one past the last index, to every build.
            var index = i;
            yield return new(RainMeshes.Path(index), Model, () => RainMeshes.Build(index));
            yield return new(RainMeshes.SplashPath(index), Model, () => RainMeshes.BuildSplash(index));
        }
        foreach (var map in MapSources.All())
        {
            // The streamed map takes its models from two item lists of its own, and its scene from
            // BuildSky. The continue keeps it from also getting the single terrain and buildings
            // files, and a second item for the same scene path.
            if (map.MapId == StreamedMap.Id)
            {
                foreach (var item in StreamedMap.Items(map))
                    yield return item;
                foreach (var item in StreamedGround.Items(map))
                    yield return item;
                yield return new(
                    $"mapscenes/{map.MapId}/{map.MapId}.scene.json",
                    Data,
                    () => MapScene.BuildSky(map, StreamedMap.Shift, StreamedMap.WaterHeight)
                );
                continue;
            }
            var folder = MapScene.Folder(map);
            yield return new($"{folder}/terrain.glb", Model, () => MapTerrain.Build(map));
            yield return new($"{folder}/buildings.glb", Model, () => MapBuildings.Build(map));
            // Item paths are relative to the output folder, but the scene names its models with
            // "art/" in front: the file {folder}/terrain.glb is referred to as
            // art/{folder}/terrain.glb. The buildings path is passed before the terrain path.
            yield return new(
                $"mapscenes/{map.MapId}/{map.MapId}.scene.json",
                Data,
                () => MapScene.Build(map, $"art/{folder}/buildings.glb", $"art/{folder}/terrain.glb")
            );
        }
        yield return new("textures/palette.png", Texture, Palette.EncodePng);
        foreach (var image in UiSkin.Images)
        {
            yield return new($"{UiSkin.Folder}/{image.FileName}", Texture, image.EncodePng);
        }
        yield return new($"{UiSkin.Folder}/{UiSkin.ListName}", Data, UiSkin.ListJson);
        foreach (var image in LaunchArt.Images)
        {
            yield return new($"{UiSkin.Folder}/{image.FileName}", Texture, image.EncodePng);
        }
        foreach (var sheet in AtlasSheets)
        {
            yield return new(sheet.ImagePath, Texture, sheet.EncodePng);
            yield return new(sheet.TablePath, Data, sheet.TableJson);
        }
        // Built from the whole AtlasSheets array, so a sheet added there gets its image, its table
        // and its place in this key table together.
        yield return new(SpriteKeyTable.Path, Data, () => SpriteKeyTable.Text(AtlasSheets));
        foreach (var font in GameFonts.All)
        {
            yield return new(font.ImagePath, Texture, font.EncodePng);
            yield return new(font.TablePath, Data, font.TableJson);
        }
        yield return new("sounds/ui_click.wav", Sound, Effects.Click);
        yield return new("sounds/sword_whoosh.wav", Sound, Effects.SwordWhoosh);
        yield return new("sounds/footstep.wav", Sound, Effects.Footstep);
        yield return new("sounds/hit_thud.wav", Sound, Effects.HitThud);
        yield return new("sounds/ambient_loop.wav", Sound, AmbientLoop.Build);
        // The launch's first music, loaded by path from the internal resources.
        yield return new("internal/sounds/OP_01.wav", Sound, AmbientLoop.Build);
        // The interface's click, played by sound id through the scripts' sound data.
        yield return new("uisounds/ui_click.wav", Sound, Effects.Click);
        // The fight's sounds, played by sound id: a blade's swing and a blow landing.
        yield return new("fightsounds/swing.wav", Sound, Effects.SwordWhoosh);
        // The click, the whoosh, the thud and the ambient loop each appear under two paths. Each
        // item runs its builder anew, and a change to a builder reaches both files.
        yield return new("fightsounds/hit.wav", Sound, Effects.HitThud);
        foreach (var flight in Cutscenes.All)
        {
            yield return new($"{Cutscenes.Folder}/{flight.Name}.template.json", Data, flight.Build);
        }
    }

    /// <summary>
    /// Makes and writes one file at a time. If a builder throws, the run stops there: the earlier
    /// items have already gone to the writer, but WriteList is not reached.
    /// </summary>
    public static void WriteAll(ArtWriter writer)
    {
        foreach (var item in Items())
        {
            writer.Write(item.Path, item.Kind, item.Make());
        }
        // Takes no items, so it has to follow the loop, once the writer has been given every file.
        writer.WriteList();
    }
}
