/*
 * Renders sprites cut from a two-colour sheet and samples the frame at world positions inside and
 * outside their quads. Sheet builds the texture and its two sprites, Place puts one on a new
 * object, and each test then changes the renderer and draws again with the same camera. The second
 * test also follows how a material shared by two renderers parts from the copy that one of them
 * changes.
 */
using System.Numerics;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;
using Longroad.Engine.Ui;
using Longroad.Tests.Harness;
using static Longroad.Tests.Engine.Rendering.RenderRig;

namespace Longroad.Tests.Engine.Rendering;

/// <summary>Sprites on quads in the world: the part of the texture shown, the tint, and fills cut by their own material.</summary>
[Collection(Offscreen.Collection)]
[Trait(Offscreen.Trait, Offscreen.Alone)]
public class SpriteRendererTests
{
    static readonly Color32 Black = new(0, 0, 0);
    static readonly Color32 Green = new(0, 255, 0);

    /// <summary>A sheet of a red left half and a white right half, and a sprite of each half, 1.5 units square.</summary>
    static (Sprite Red, Sprite White) Sheet()
    {
        // Point filtering keeps the two halves from blending where they meet, so a sprite's edge
        // texels hold pure colours.
        var sheet = new Texture2D(4, 2, name: "sheet") { FilterMode = FilterMode.Point };
        for (var y = 0; y < 2; y++)
        for (var x = 0; x < 4; x++)
            sheet.SetPixel(x, y, x < 2 ? new Color32(255, 0, 0) : new Color32(255, 255, 255));
        sheet.Apply();
        // Two texels at 2 / 1.5 texels per unit make 1.5 units, and the centred pivot puts the
        // edges 0.75 from the object.
        return (
            new Sprite("red", sheet, new Rect(0, 0, 2, 2), new Vector2(0.5f), Vector4.Zero, 2 / 1.5f),
            new Sprite("white", sheet, new Rect(2, 0, 2, 2), new Vector2(0.5f), Vector4.Zero, 2 / 1.5f)
        );
    }

    static SpriteRenderer Place(Sprite sprite, Vector3 position)
    {
        var o = new SceneObject(sprite.Name);
        o.Transform.Position = position;
        var r = o.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        return r;
    }

    [Fact]
    public void A_sprite_shows_its_own_part_of_the_sheet_tinted_and_follows_a_new_sprite() =>
        Isolated.Run(static () =>
        {
            using var rig = Start();
            var camera = Camera(new Vector3(0, 0, -5), Vector3.Zero);
            var (red, white) = Sheet();
            var sprite = Place(white, Vector3.Zero);
            sprite.Color = Color.Green;

            var pixels = rig.Frame(camera);
            Assert.Equal(Green, At(pixels, camera, Vector3.Zero));
            // The sprite reaches to 0.75, so 0.6 is just inside its corner and 0.9 in the next
            // check is just outside its edge. A red texel under a green tint would come out black,
            // so green here also proves that the white half is shown.
            Assert.Equal(Green, At(pixels, camera, new Vector3(-0.6f, 0.6f, 0)));
            Assert.Equal(Black, At(pixels, camera, new Vector3(-0.9f, 0, 0)));
            Assert.DoesNotContain(pixels, p => p.R > 0);

            // Seen from behind it still shows; a new sprite takes the other half of the sheet.
            sprite.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(MathF.PI, 0, 0);
            // The tint must go back to white, as green would turn the red half black.
            sprite.Color = Color.White;
            sprite.Sprite = red;
            pixels = rig.Frame(camera);
            Assert.Equal(new Color32(255, 0, 0), At(pixels, camera, Vector3.Zero));
            // Changing the sprite and the tint must not swap the shader.
            Assert.Equal(SpriteRenderer.DefaultShaderName, sprite.Material!.Shader.Name);
        });

    [Fact]
    public void A_fill_keeps_its_share_of_the_sprite_from_the_left_and_changes_only_its_own_renderer() =>
        Isolated.Run(static () =>
        {
            using var rig = Start();
            var camera = Camera(new Vector3(0, 0, -5), Vector3.Zero);
            var (_, white) = Sheet();
            var fill = SpriteRenderer.SpriteMaterial(SpriteRenderer.FillShaderName);
            // At heights 1 and -1 the two sprites span 0.25 to 1.75 and -1.75 to -0.25, so they
            // never overlap.
            var half = Place(white, new Vector3(0, 1, 0));
            var whole = Place(white, new Vector3(0, -1, 0));
            // The shared material is set before Material is read, so that the copy changed below
            // is one of the fill material.
            half.SharedMaterial = whole.SharedMaterial = fill;
            half.Material!.SetFloat("_Amount", 0.5f);

            var pixels = rig.Frame(camera);
            // Half of the 1.5 units is kept from the left edge at -0.75 up to 0, so -0.4 shows and
            // 0.4 is cut away.
            Assert.Equal(255, At(pixels, camera, new Vector3(-0.4f, 1, 0)).G);
            Assert.Equal(Black, At(pixels, camera, new Vector3(0.4f, 1, 0)));
            // The other renderer still draws its right side and the shared material keeps its
            // amount of 1, so the write went to a copy of the first renderer's own.
            Assert.Equal(255, At(pixels, camera, new Vector3(0.4f, -1, 0)).G);
            Assert.Equal(1, fill.GetFloat("_Amount"));

            // At zero even the part that showed before must vanish, with no sliver left at the
            // left edge.
            half.Material.SetFloat("_Amount", 0);
            pixels = rig.Frame(camera);
            Assert.Equal(Black, At(pixels, camera, new Vector3(-0.4f, 1, 0)));
        });
}
