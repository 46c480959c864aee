/*
 * Cuts a rigid cube and a posed skin with MeshCutter.CutObject, which takes a point on the plane
 * and its normal. The result is null when there is nothing to cut, otherwise two new objects:
 * first the piece on the side the normal points to, then the other. The cube's pieces are judged
 * by their transforms, bounds and pixels, the skin's by their geometry alone. The source object
 * stays in the scene after a cut, so it has to be switched off before the pieces can be seen by
 * themselves.
 */
using System.Numerics;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;
using Longroad.Tests.Harness;
using static Longroad.Tests.Engine.Rendering.RenderRig;

namespace Longroad.Tests.Engine.Rendering;

/// <summary>Cutting what an object draws into two new objects that stand where it stood.</summary>
[Collection(Offscreen.Collection)]
[Trait(Offscreen.Trait, Offscreen.Alone)]
public class ObjectCutTests
{
    static readonly Color32 Red = new(255, 0, 0);
    static readonly Color32 Green = new(0, 255, 0);

    [Fact]
    public void The_pieces_show_where_the_source_stood_and_a_piece_moved_away_bares_the_other_ones_cap() =>
        Isolated.Run(static () =>
        {
            using var rig = Start();
            var front = Camera(new Vector3(0, 0, -5), Vector3.Zero, name: "front");
            var parent = new SceneObject("monster");
            // The parent is shifted and turned so that pieces which lost its transform would show
            // up in the wrong place.
            parent.Transform.Position = new Vector3(0.4f, 0, 0);
            parent.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.3f);
            var source = Add(Shapes.Cube(2), Material("Unlit", Color.Red), Vector3.Zero, "body").SceneObject;
            source.Transform.SetParent(parent.Transform, false);
            // Half scale brings the cube of size 2 down to 1, so the plane y = 0 halves it and the
            // samples at y = 0.3 and -0.3 fall on different pieces.
            source.Transform.LocalScale = new Vector3(0.5f);
            source.Layer = 3;

            // Neither a plane that passes far above the cube nor a zero normal, which gives no
            // direction, throws: both return null.
            Assert.Null(MeshCutter.CutObject(source, new Vector3(0, 5, 0), Vector3.UnitY));
            Assert.Null(MeshCutter.CutObject(source, Vector3.Zero, Vector3.Zero));
            var pieces = MeshCutter.CutObject(
                source,
                new Vector3(0.4f, 0, 0),
                Vector3.UnitY,
                Material("Unlit", Color.Green)
            )!;
            Assert.Equal(2, pieces.Length);
            // The pieces take over the source's parent, local pose and layer, so later moves of
            // the parent carry them along.
            foreach (var piece in pieces)
            {
                Assert.Same(parent.Transform, piece.Transform.Parent);
                Assert.Equal(
                    (Vector3.Zero, Quaternion.Identity, 3),
                    (piece.Transform.LocalPosition, piece.Transform.LocalRotation, piece.Layer)
                );
            }
            var (above, below) = (pieces[0], pieces[1]);
            // The bounds meet at the plane and prove the order of the array: the piece on the
            // normal's side comes first.
            Assert.Equal(0, above.GetComponent<MeshRenderer>()!.Bounds.Min.Y, 4);
            Assert.Equal(0, below.GetComponent<MeshRenderer>()!.Bounds.Max.Y, 4);

            // The source fills the same space as the pieces and would hide a missing one.
            source.SetActive(false);
            var pixels = rig.Frame(front);
            Assert.Equal(
                (Red, Red),
                (
                    At(pixels, front, new Vector3(0.4f, 0.3f, -0.5f)),
                    At(pixels, front, new Vector3(0.4f, -0.3f, -0.5f))
                )
            );

            // Lifted by 5, the upper piece is above the camera at y = 3, which looks down on the
            // lower piece's cut face. Green there means that the cap exists and wears the material
            // passed to the cut.
            above.Transform.LocalPosition = new Vector3(0, 5, 0);
            var high = Camera(new Vector3(0.4f, 3, -2), new Vector3(0.4f, 0, 0), name: "high");
            front.Enabled = false;
            Assert.Equal(Green, At(rig.Frame(high), high, new Vector3(0.4f, 0, 0)));
        });

    [Fact]
    public void A_skin_is_cut_in_the_pose_it_shows_into_closed_pieces() =>
        Isolated.Run(static () =>
        {
            using var host = TestHost.StartNew();
            var skin = new SkinRig(new Material(Shader.Find("Unlit")!));
            // The pose is changed before the cut. Cutting the rest pose instead would leave the
            // top at 0.5 rather than 1.75.
            skin.Upper.LocalPosition = new Vector3(0, 1, 0);
            var pieces = MeshCutter.CutObject(skin.Skin.SceneObject, Vector3.Zero, Vector3.UnitY)!;

            // A skin's pieces hold their mesh in a MeshFilter, just as rigid objects do.
            var (above, below) = (
                pieces[0].GetComponent<MeshFilter>()!.Mesh!,
                pieces[1].GetComponent<MeshFilter>()!.Mesh!
            );
            // The top half rose by one bone unit, which the skin's scale makes 1.25.
            Assert.Equal(0.5f + 1.25f, above.Bounds.Max.Y, 4);
            // No cap material was passed this time, yet both cuts must be closed.
            Assert.Equal(0, Solids.OpenEdgeLength(above), 3);
            Assert.Equal(0, Solids.OpenEdgeLength(below), 3);
            Assert.Null(pieces[0].Transform.Parent);
        });
}
