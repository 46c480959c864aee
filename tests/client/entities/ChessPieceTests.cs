/*
 * Checks the chess piece's visible state: its health bar, hit flash, death fade and named
 * attachment nodes. Piece assembles a model with the renderers and canvas group the component
 * works on, initialises it for a ghost kind and runs one frame. The tests then call the piece's
 * On... methods and step the host by a fixed frame time, so that timers and the bar can be
 * compared with worked-out values.
 */
using Longroad.Engine;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;
using Longroad.Engine.Ui;
using Longroad.Entities;
using Longroad.Tests.Client.Scripting;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Entities;

public class ChessPieceTests
{
    static SwitchBodyMaterial Piece(TestHost host, GhostType kind)
    {
        TestScripts.DataFunction(
            "GetMonsterIcon",
            "return Client.DataPacket():SetString(''):SetString(''):SetString('')"
        );
        var model = new SceneObject("piece");
        var piece = model.AddComponent<SwitchBodyMaterial>();
        var bar = new SceneObject("hp").AddComponent<SpriteRenderer>();
        // The bar gets the fill shader's material because the health test reads the fill amount
        // back from it.
        bar.SharedMaterial = SpriteRenderer.SpriteMaterial(SpriteRenderer.FillShaderName);
        bar.Transform.SetParent(model.Transform, false);
        piece.HPSP = bar;
        piece.HurtSP = new SceneObject("hurt").AddComponent<SpriteRenderer>();
        piece.mDeadGroup = model.AddComponent<CanvasGroup>();
        piece.Init(kind);
        host.Step();
        return piece;
    }

    [Fact]
    public void Health_is_never_negative_and_the_maximum_at_least_one() =>
        Isolated.Run(static () =>
        {
            var host = TestHost.StartNew();
            // The rows run in order on one piece and depend on each other: the last passes -1 as
            // maximum and keeps the 60 set by the row before. A maximum of 0 becomes 1, and health
            // is not cut to the maximum, so 50 over 1 gives a fill of 50.
            var piece = Piece(host, GhostType.GHOST_TYPE_UNKNOWN);
            (long Hp, long Max, long Shown, long ShownMax)[] cases =
            [
                (-5, -1, 0, 1),
                (50, 0, 50, 1),
                (30, 60, 30, 60),
                (7, -1, 7, 60),
            ];
            foreach (var (hp, max, shown, shownMax) in cases)
            {
                piece.OnChangeHP(hp, max);
                host.Step();
                Assert.Equal((shown, shownMax), (piece.m_CurHP, piece.m_MaxHP));
                Assert.Equal(
                    (float)shown / shownMax,
                    piece.HPSP!.Material!.GetFloat(SwitchBodyMaterial.AmountProperty)
                );
            }
        });

    [Fact]
    public void A_hit_flashes_for_a_fifth_of_a_second_and_a_second_hit_restarts_it_at_its_peak() =>
        Isolated.Run(static () =>
        {
            var host = TestHost.StartNew();
            var piece = Piece(host, GhostType.GHOST_TYPE_UNKNOWN);
            piece.OnShowHit(0);
            Assert.Equal(SwitchBodyMaterial.ChessState.ShowHurt, piece.curChessState);
            // Three frames last 0.05 s, which leaves about 0.15 of the 0.2 s flash.
            host.Step(3, 1.0 / 60);
            Assert.InRange(piece.m_CurHurtTime, 0.14f, 0.16f);
            piece.OnShowHit(0);
            Assert.Equal(0.1f, piece.m_CurHurtTime);
            // Twenty frames are a third of a second, longer than the 0.1 left after the second
            // hit, so the piece is back to Normal.
            host.Step(20, 1.0 / 60);
            Assert.Equal(SwitchBodyMaterial.ChessState.Normal, piece.curChessState);
        });

    [Fact]
    public void A_dead_piece_fades_over_the_last_half_of_its_death_time_unless_it_has_a_death_picture() =>
        Isolated.Run(static () =>
        {
            var host = TestHost.StartNew();
            var piece = Piece(host, GhostType.GHOST_TYPE_MONSTER);
            piece.OnShowDead(true);
            host.Step(60, 1.0 / 60);
            Assert.Equal(1, piece.mDeadGroup!.Alpha);
            Assert.False(piece.HPSP!.SceneObject.ActiveSelf);
            // Two seconds have now passed. The expected alpha fits a death of three seconds: the
            // fade starts at 1.5 s, and 0.5 of its 1.5 s are gone, leaving about 0.67.
            host.Step(60, 1.0 / 60);
            Assert.InRange(piece.mDeadGroup.Alpha, 0.6f, 0.7f);

            // Revival refills health at once, but the bar's visibility is checked after a further
            // frame.
            piece.OnShowDead(false);
            Assert.Equal(piece.m_MaxHP, piece.m_CurHP);
            host.Step();
            Assert.True(piece.HPSP.SceneObject.ActiveSelf);

            var pictured = Piece(host, GhostType.GHOST_TYPE_MONSTER);
            pictured.DeathBody = new SceneObject("dead").AddComponent<SpriteRenderer>();
            pictured.OnShowDead(true);
            // After 2.5 s a fading piece would be down to about a third, so an alpha of 1 shows
            // that the death picture prevents the fade.
            host.Step(150, 1.0 / 60);
            Assert.Equal(1, pictured.mDeadGroup!.Alpha);

            // A sliced piece falls apart instead of fading, until it is bound again.
            var sliced = Piece(host, GhostType.GHOST_TYPE_MONSTER);
            sliced.OnSliceDead();
            sliced.OnShowDead(true);
            host.Step(150, 1.0 / 60);
            Assert.Equal(1, sliced.mDeadGroup!.Alpha);
            sliced.Init(GhostType.GHOST_TYPE_MONSTER);
            Assert.False(sliced.bCutDeath);
        });

    [Fact]
    public void Bound_nodes_keep_the_first_node_of_a_name_and_match_names_exactly() =>
        Isolated.Run(static () =>
        {
            var host = TestHost.StartNew();
            var piece = Piece(host, GhostType.GHOST_TYPE_UNKNOWN);
            var first = new SceneObject("a").Transform;
            piece.SetBoundNode("hand", first);
            piece.SetBoundNode("hand", new SceneObject("b").Transform);
            // An empty name and a null node are both dropped, so the list still holds the single
            // "hand" entry.
            piece.SetBoundNode("", first);
            piece.SetBoundNode("x", null);
            Assert.Same(first, piece.GetBoundNode("hand"));
            Assert.Single(piece.BoundNodeList!);
            Assert.Null(piece.GetBoundNode("Hand"));
            // A node destroyed with its model gives way to the next one of that name.
            EngineObject.DestroyNow(first.SceneObject);
            var second = new SceneObject("c").Transform;
            piece.SetBoundNode("hand", second);
            Assert.Same(second, piece.GetBoundNode("hand"));
            // The destroyed node's entry does not linger beside its replacement: the count stays
            // at one.
            Assert.Single(piece.BoundNodeList!);
            piece.ClearBoundNode();
            Assert.Null(piece.GetBoundNode("hand"));
        });
}
