/*
 * Drives the map painter in a running scene and checks what it paints, samples, draws, saves and
 * loads. Open builds the scene at 800 by 600 and sets up the grid; the tests then inject keys and
 * pointer events and step frames so that the painter acts on them, or call the painter directly.
 * The expected cells rest on one mapping: a cell is a quarter unit wide, its column is x / 0.25 -
 * sub X and its row is sub Y - z / 0.25, cut to whole numbers. Floor lays the colliders from which
 * blocks, heights and probes are taken.
 */
using System.Numerics;
using Longroad.Devtools;
using Longroad.Engine;
using Longroad.Engine.Input;
using Longroad.Engine.Physics;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;
using Longroad.Engine.Ui;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Devtools;

public class MapBlockMakerTests
{
    /// <summary>The painter's scene on a test host, its grid set up from the fields given.</summary>
    static (TestHost Host, MapBlockMaker Painter) Open(
        string w,
        string h,
        string subX = "0",
        string subY = "0"
    )
    {
        var host = TestHost.StartNew();
        // The pointer positions in the tests are pixels of a screen of this size; another size
        // would put them over other cells.
        host.Resize(800, 600);
        var painter = ToolScenes.Painter();
        // One frame runs before the fields are filled, so that the painter's start-up is over when
        // they are written.
        host.Step();
        (painter.mMapW, painter.mMapH, painter.mMapSubX, painter.mMapSubY) = (w, h, subX, subY);
        // The fields are only text until this call reads them and sets up the grid, so it has to
        // come after the assignment.
        painter.LoadBlockDown();
        return (host, painter);
    }

    /// <summary>A floor box on the floor layer over the world rectangle given, its top at the height given.</summary>
    static void Floor(float x0, float z0, float x1, float z1, float top)
    {
        // The layer is defined only if its name is still unknown, so laying a floor where the
        // layer already exists does no second definition.
        if (Layers.NameToLayer(MapBlockMaker.FloorLayer) < 0)
            Layers.Define(29, MapBlockMaker.FloorLayer);
        var o = new SceneObject("floor") { Layer = Layers.NameToLayer(MapBlockMaker.FloorLayer) };
        var box = o.AddComponent<BoxCollider>();
        // The box is 1 high, so its centre lies half a unit under the top: a top of 3.25 gives a
        // box from 2.25 to 3.25.
        box.Center = new Vector3((x0 + x1) / 2, top - 0.5f, (z0 + z1) / 2);
        box.Size = new Vector3(x1 - x0, 1, z1 - z0);
    }

    [Fact]
    public void Control_paints_and_Shift_clears_the_brush_square_under_the_pointer_and_a_plain_drag_moves_the_camera() =>
        Isolated.Run(static () =>
        {
            // The camera looks down on world (0, 0) at the screen's centre: with sub X -4 and sub Y 2 that is cell (4, 2).
            var (host, painter) = Open("8", "4", "-4", "2");
            var centre = new Vector2(400, 300);
            // Control stays down until it is released further on, so both clicks that follow
            // paint.
            host.Inject(i => i.KeyEvent(Key.LeftControl, true));
            host.Click(centre);
            Assert.Equal([painter.CellIndex(4, 2)], painter.mBlockArr!);
            Assert.Equal("4,2", painter.mPosInfo);

            painter.mBrushScale = 3;
            // A brush of 3 is centred on the cell and covers columns 3 to 5 and rows 1 to 3. Cell
            // (4, 2) is blocked already and must not be listed twice, hence 9 and not 10.
            host.Click(centre);
            Assert.Equal(9, painter.mBlockArr!.Count);
            Assert.True(painter.IsBlocked(3, 1) && painter.IsBlocked(5, 3));
            // The paint brush covers the three by three cells it paints, one tile each.
            Assert.True(painter.mBrush!.ActiveSelf && !painter.mClearBrush!.ActiveSelf);
            Assert.Equal(new Vector3(0.75f, 0.25f, 0.75f), painter.mBrush.Transform.LocalScale);
            Assert.Equal(
                new Vector4(3, 3, 0, 0),
                painter.mBrushRender!.SharedMaterial!.GetVector("_MainTex_ST")
            );
            host.Inject(i => i.KeyEvent(Key.LeftControl, false));
            host.Inject(i => i.KeyEvent(Key.LeftShift, true));
            painter.mBrushScale = 1;
            // The brush of 1 takes out cell (4, 2) alone, which leaves 9 - 1 = 8.
            host.Click(centre);
            Assert.Equal(8, painter.mBlockArr!.Count);
            Assert.False(painter.IsBlocked(4, 2));
            Assert.True(painter.mClearBrush.ActiveSelf && !painter.mBrush.ActiveSelf);
            host.Inject(i => i.KeyEvent(Key.LeftShift, false));
            // The brushes follow the keys frame by frame, so one step after the release neither of
            // them may show.
            host.Step();
            Assert.False(painter.mBrush.ActiveSelf || painter.mClearBrush.ActiveSelf);

            // Neither key: a click moves nothing, a drag moves the camera the other way.
            var camera = painter.tranformCamera!.Position;
            host.Click(centre);
            Assert.Equal(camera, painter.tranformCamera.Position);
            UiKitDrag(host, centre, centre + new Vector2(10, 0));
            // Ten pixels to the right move the camera 2 units to the left, 0.2 a pixel.
            Assert.Equal(camera.X - 2, painter.tranformCamera.Position.X, 0.01);
            Assert.Equal(8, painter.mBlockArr!.Count);
            // Cells outside the grid are ignored.
            painter.AddBlock(-1, 0);
            // Columns run from 0 to 7. Cells are numbered row by row, so without a check of the
            // range (8, 0) would land on the number of (0, 1) and block a cell in the next row.
            painter.AddBlock(8, 0);
            Assert.Equal(8, painter.mBlockArr.Count);
        });

    [Fact]
    public void The_pointer_paints_through_the_drag_panel_along_a_drag_and_not_through_the_tool_panel() =>
        Isolated.Run(static () =>
        {
            // 100 by 4 cells along world x from -12.5 to 12.5, at 25 pixels a unit on the 800 by 600 screen, so the
            // tool's panel at the right covers the cells past column 80 or so.
            var (host, painter) = Open("100", "4", "-50", "2");
            Assert.Equal(MapBlockMaker.DragPanelName, painter.mDragPanel!.Name);
            host.Inject(i => i.KeyEvent(Key.LeftControl, true));
            // Pixel 300 is 100 left of the centre, which is 4 units or 16 cells: column 50 - 16 =
            // 34. Pixel 500 is as far to the right: column 50 + 16 = 66.
            UiKitDrag(host, new Vector2(300, 300), new Vector2(500, 300));
            // The press paints the cell under it at once and the drag step the one it ends on.
            Assert.True(painter.IsBlocked(34, 2) && painter.IsBlocked(66, 2));
            var painted = painter.mBlockArr!.Count;

            // A press on the tool's panel is the panel's; with the drag panel gone the pointer reaches nothing.
            host.Inject(i => i.MouseMoveEvent(new Vector2(700, 300)));
            host.Step();
            // Control is still down, and pixel 700 is 12 units right of the centre, column 50 + 48
            // = 98. That cell would be painted if the press came through the panel.
            host.Click(new Vector2(700, 300));
            Assert.False(painter.IsBlocked(98, 2));
            Assert.Equal(painted, painter.mBlockArr.Count);
            painter.mDragPanel.SetActive(false);
            // Column 50 lies between the two ends of the drag but was not painted by it, since the
            // drag makes a single move. The cell is therefore still free to show whether a click
            // gets through.
            host.Click(new Vector2(400, 300));
            Assert.False(painter.IsBlocked(50, 2));
            painter.mDragPanel.SetActive(true);
            host.Click(new Vector2(400, 300));
            Assert.True(painter.IsBlocked(50, 2));
            // After the last release the painter must hold no touch any more, or a later press
            // could be taken for part of the old one.
            Assert.Equal(MapBlockMaker.NoTouch, painter.nTouchID);
        });

    [Fact]
    public void F5_prints_the_painters_figures_under_the_UI_root_and_F7_shows_and_hides_the_placeholder_button() =>
        Isolated.Run(static () =>
        {
            var (host, painter) = Open("8", "4", "-4", "2");
            painter.AddBlock(1, 1);
            painter.AddBlock(2, 1);
            var text = SceneObject
                .Find("UIRoot")!
                .Transform.Find("Text/Text")!
                .SceneObject.GetComponent<Label>()!;
            // The key goes down and up with a frame after each, so that the second press below
            // counts as a new one.
            host.Inject(i => i.KeyEvent(MapBlockMaker.PrintFiguresKey, true));
            host.Step();
            host.Inject(i => i.KeyEvent(MapBlockMaker.PrintFiguresKey, false));
            host.Step();
            Assert.Equal(
                "\ngrid 8x4 sub -4,2; blocks 2; heights 0; markers 0; probes 0; camera 0,0 x1",
                text.Text
            );
            // The height with one line is kept to compare with the height after the second print.
            var oneLine = text.RectTransform.SizeDelta.Y;
            Assert.True(oneLine > 0, "the text grows to hold its line");
            host.Inject(i => i.KeyEvent(MapBlockMaker.PrintFiguresKey, true));
            host.Step();
            // Each print starts with a newline, so the number of newlines equals the number of
            // printed lines.
            Assert.Equal(2, text.Text.Split('\n').Length - 1);
            Assert.True(text.RectTransform.SizeDelta.Y > oneLine, "and grows again for the next");

            // The button starts hidden and each press turns it round, so three presses give shown,
            // hidden, shown.
            foreach (var shown in new[] { true, false, true })
            {
                host.Inject(i => i.KeyEvent(MapBlockMaker.PlaceholderKey, true));
                host.Step();
                host.Inject(i => i.KeyEvent(MapBlockMaker.PlaceholderKey, false));
                host.Step();
                Assert.Equal(shown, painter.mPlaceholder!.Enabled);
            }
        });

    /// <summary>
    /// Drags with the left button in a single move, with a frame after the press, the move and the
    /// release. The pointer never rests between the two points, so callers can expect paint at the
    /// ends but not on the cells between them.
    /// </summary>
    static void UiKitDrag(TestHost host, Vector2 from, Vector2 to)
    {
        host.Inject(i => i.MouseButtonEvent(0, true, from));
        host.Step();
        host.Inject(i => i.MouseMoveEvent(to));
        host.Step();
        host.Inject(i => i.MouseButtonEvent(0, false, to));
        host.Step();
    }

    [Fact]
    public void The_ground_plane_lies_under_exactly_the_grid_with_one_tile_per_cell_and_hides_for_an_empty_grid() =>
        Isolated.Run(static () =>
        {
            var (_, painter) = Open("8", "4", "2", "3");
            var ground = painter.mBlockDown!;
            Assert.True(ground.ActiveSelf);
            // The position is the middle of the plane and the scale its size, so half the scale to
            // either side gives the edges. Here x has its middle at 1.5 and a width of 2, and z
            // its middle at 0.25 and a depth of 1.
            var (p, scale) = (ground.Transform.LocalPosition, ground.Transform.LocalScale);
            // Cells run from sub X to sub X + columns in x and from sub Y down to sub Y - rows in z, a quarter unit each.
            Assert.Equal(2 * 0.25f, p.X - scale.X / 2, 4);
            Assert.Equal(10 * 0.25f, p.X + scale.X / 2, 4);
            Assert.Equal(-1 * 0.25f, p.Z - scale.Z / 2, 4);
            Assert.Equal(3 * 0.25f, p.Z + scale.Z / 2, 4);
            Assert.True(p.Y < 0, "the ground lies below the floor");
            Assert.Equal(
                new Vector4(8, 4, 0, 0),
                painter.mBlockDownRender!.SharedMaterial!.GetVector("_MainTex_ST")
            );
            (painter.mMapW, painter.mMapH) = ("", "");
            // Empty fields stand for an empty grid and hide the plane. Text that is not a number
            // throws instead, as the test on corrupt files shows.
            painter.LoadBlockDown();
            Assert.False(ground.ActiveSelf);
        });

    [Fact]
    public void Blocks_come_from_the_floor_and_the_border_fill_never_blocks_floor_or_reaches_past_its_radius() =>
        Isolated.Run(static () =>
        {
            // Ten by ten cells from world (0, 0) towards -z; the floor covers the middle two by two cells.
            var (_, painter) = Open("10", "10");
            // In cells the floor reaches from 1 / 0.25 = 4 up to 6 in x, and likewise in rows
            // because z is negative: cells (4, 4) to (5, 5).
            Floor(1, -1.5f, 1.5f, -1, 3.25f);
            // Blocks each cell that has no floor under it: 100 - 4 = 96.
            painter.BuildAllBlock();
            Assert.Equal(96, painter.mBlockArr!.Count);
            Assert.False(painter.IsBlocked(4, 4) || painter.IsBlocked(5, 5));

            // The border fill takes the brush size as its radius, so this field has to be set
            // before each call.
            painter.mBrushScale = 1;
            // The fill starts from an empty list; if it added to the 96 blocks of the call before,
            // the count below could not be 8.
            painter.BuildAllBlock2();
            // The four neighbours of each floor cell that are not floor: a ring of eight.
            Assert.Equal(8, painter.mBlockArr!.Count);
            Assert.True(painter.IsBlocked(3, 4) && painter.IsBlocked(4, 3) && painter.IsBlocked(6, 5));
            Assert.False(painter.IsBlocked(3, 3));
            painter.mBrushScale = 2;
            painter.BuildAllBlock2();
            // The radius counts steps to a side neighbour. (3, 3) is two steps from the floor cell
            // (4, 4) and is reached now, as is (2, 4), while (1, 4) is three steps away.
            Assert.True(painter.IsBlocked(3, 3) && painter.IsBlocked(2, 4));
            Assert.False(painter.IsBlocked(4, 4) || painter.IsBlocked(1, 4));
            // With radius 0 nothing is filled, and the blocks of the previous fill are gone too.
            painter.mBrushScale = 0;
            painter.BuildAllBlock2();
            Assert.Empty(painter.mBlockArr!);

            painter.AddBlock(4, 4);
            // Heights are sampled only where there is floor and no block. Cell (4, 4) was blocked
            // just above, so three of the four floor cells remain.
            painter.BuildHMask();
            Assert.Equal(
                [painter.CellIndex(5, 4), painter.CellIndex(4, 5), painter.CellIndex(5, 5)],
                painter.mHArr!.Keys.Order()
            );
            Assert.All(painter.mHArr.Values, h => Assert.Equal(3.25f, h, 0.001f));
        });

    [Fact]
    public void Height_markers_stand_on_the_sampled_cells_in_view_and_follow_the_camera_on_a_large_grid() =>
        Isolated.Run(static () =>
        {
            // 1000 by 1000 cells: the camera at world (0, 0) looks at the middle of the grid, zoomed in so that the
            // markers stand (some 3,000 cells in view).
            var (host, painter) = Open("1000", "1000", "-500", "500");
            painter.mAllScale = 0.5f;
            // Heights go straight into the painter's dictionary for two cells in three, and no
            // method is called to announce them; the painter has to notice the change in the next
            // frame.
            for (var y = 0; y < 1000; y++)
            for (var x = 0; x < 1000; x++)
                if ((x + y) % 3 != 0)
                    painter.mHArr![painter.CellIndex(x, y)] = (x % 7) * 0.5f;
            host.Step();
            // The colours lie in tiles of at most 64 by 64 cells, which the camera culls one by one.
            var quads = 0;
            // The root holds other children besides the tiles, so the tiles are picked by their
            // name.
            for (var c = 0; c < painter.mCityHRoot!.Transform.ChildCount; c++)
                if (painter.mCityHRoot.Transform.GetChild(c) is { SceneObject.Name: "heights" } child)
                {
                    // A cell takes four vertices of its own, so the vertices divided by 4 give the
                    // number of cells in a tile.
                    var vertices = child.SceneObject.GetComponent<MeshFilter>()!.Mesh!.VertexCount;
                    Assert.InRange(vertices, 0, 4 * CellQuadTiles.TileCells * CellQuadTiles.TileCells);
                    quads += vertices / 4;
                }
            // Each height has to be drawn once over all tiles: a smaller sum means a cell lost at
            // a tile's edge, a larger one a cell drawn twice.
            Assert.Equal(painter.mHArr!.Count, quads);
            // 1000 / 64 is 15.6, which needs 16 tiles a side, or 17 where the grid does not begin
            // on a tile's edge.
            Assert.InRange(painter.HeightTiles, 16 * 16, 17 * 17);
            var first = painter.HeightMarkersShown;
            Assert.InRange(first, 1000, MapBlockMaker.MaxHeightMarkers);
            var centre = painter.HeightMarkerAt(500, 501);
            Assert.NotNull(centre);
            // The marker stands 0.1 above its height: 500 % 7 is 3, which gives 3 * 0.5 + 0.1 =
            // 1.6.
            Assert.Equal(painter.CellCentre(500, 501, 500 % 7 * 0.5f + 0.1f), centre.Transform.Position);
            Assert.Null(painter.HeightMarkerAt(500, 502)); // (500 + 502) % 3 == 0: not sampled
            Assert.Null(painter.HeightMarkerAt(10, 10)); // far out of view

            // The pool moves with the view: the far corner gets markers, the middle loses them, no object is added.
            var objects = painter.mCityHRoot!.Transform.ChildCount;
            // Cell (10, 12) has a height, as 22 % 3 is 1, so it can get a marker once the camera
            // is here. The 1000 is the camera's own height above the map.
            painter.tranformCamera!.Position = painter.CellCentre(10, 10, 1000);
            host.Step();
            Assert.NotNull(painter.HeightMarkerAt(10, 12));
            Assert.Null(painter.HeightMarkerAt(500, 501));
            // The number of children is unchanged, so the markers in the new view are the old
            // objects moved, not new ones.
            Assert.Equal(objects, painter.mCityHRoot.Transform.ChildCount);

            // Zoomed out past the limit no marker stands; cleared heights take every marker down.
            painter.mAllScale = 10;
            // The zoom gets two frames to reach the markers, while the camera move above is
            // checked after one.
            host.Step();
            host.Step();
            Assert.Equal(0, painter.HeightMarkersShown);
            painter.mAllScale = 0.5f;
            host.Step();
            host.Step();
            // Zooming in again has to bring the markers back, which also makes the 0 after
            // clearing mean something.
            Assert.True(painter.HeightMarkersShown > 0);
            painter.ClearHMask();
            host.Step();
            Assert.Equal(0, painter.HeightMarkersShown);
            Assert.Equal(0, painter.HeightTiles);
        });

    [Fact]
    public void F4_drops_a_probe_on_the_floor_under_the_pointer_and_F6_takes_every_probe_away() =>
        Isolated.Run(static () =>
        {
            var (host, painter) = Open("8", "4", "-4", "2");
            Floor(-1, -1, 1, 1, 2.5f);
            host.Inject(i => i.MouseMoveEvent(new Vector2(400, 300)));
            // The pointer is placed first, because the key drops the probe wherever the pointer is
            // at that moment.
            host.Inject(i => i.KeyEvent(Key.F4, true));
            host.Step();
            host.Inject(i => i.KeyEvent(Key.F4, false));
            host.Step();

            // One press leaves one probe, although the key is down for a whole frame and another
            // frame follows its release.
            var probe = Assert.Single(painter.Probes);
            var at = probe.Transform.Position;
            Assert.Equal(2.5f, at.Y, 0.001f);
            var samples = SamplerPoint.getIns();
            // A probe is also kept as a point in the shared SamplerPoint, with a marker of its
            // own, so both have to agree with the probe's position.
            Assert.Equal(at, samples.GetPointAt(0));
            Assert.Equal(at, samples.GetPointViewAt(0)!.Transform.Position);
            var line = Assert.Single(painter.mProbeLines!.m_vLineRenderers!);
            // The probe's line starts straight above it at height 500.
            Assert.Equal(new Vector3(at.X, 500, at.Z), line.GetPosition(0));
            // The label gives the cell and the height with two decimals: the screen's centre is
            // cell (4, 2) and the floor's top is 2.5.
            Assert.Equal("4,2 h 2.50", probe.GetComponent<UnitGizmos>()!.iconFileName);
            Assert.True(UnitGizmos.Shown);

            host.Inject(i => i.KeyEvent(Key.F6, true));
            host.Step();
            // Probes, sample points, their markers and the lines are separate collections, and one
            // press has to empty them together or leftovers would stay in view.
            Assert.Empty(painter.Probes);
            Assert.Equal(0, samples.Count);
            Assert.Null(samples.GetPointViewAt(0));
            Assert.Empty(painter.mProbeLines.m_vLineRenderers!);
        });

    [Fact]
    public void The_project_walk_table_and_height_exports_are_written_as_laid_down_and_read_back_unchanged() =>
        Isolated.Run(static () =>
        {
            var (host, painter) = Open("3", "2", "-1", "5");
            // The name is the first line of the project and stands before the equals sign of the
            // table, so an empty name makes both texts start without one.
            painter.mCityName = "";
            painter.AddBlock(0, 0);
            painter.AddBlock(2, 1);
            var nl = Environment.NewLine;
            // The lines are name, columns, rows, sub X and sub Y, then one line of digits a row.
            // Blocks at (0, 0) and (2, 1) give 100 and 001.
            Assert.Equal($"{nl}3{nl}2{nl}-1{nl}5{nl}100{nl}001{nl}", painter.ProjectText());
            Assert.Equal($"={nl}{{{nl} {{1,0,0,}},{nl} {{0,0,1,}},{nl}}}{nl}", painter.WalkTable());

            var folder = TempFolders.New();
            var project = Path.Combine(folder, "a.ps");
            // The queue answers the coming file dialog and has to be filled before saving. The
            // choice has no extension, and the project is read from a.ps, so saving adds it.
            host.FileChoices.Enqueue(Path.Combine(folder, "a"));
            painter.SaveProjectFile();
            host.Step();
            Assert.Equal("Save Project", host.FileDialogs[^1].Title);
            var saved = File.ReadAllText(project);

            // The blocks are removed so that the comparison holds only if Load really brings them
            // back.
            painter.mBlockArr!.Clear();
            Assert.True(painter.Load(project));
            Assert.Equal(saved, painter.ProjectText());

            // Heights: none gives the head alone; runs go on across a row's end and stop at a cell without a height.
            Assert.Equal(12, painter.RunLengthHeights().Length);
            // With 3 columns these cells have the numbers 0, 2, 3 and 5, which makes three runs: 0
            // alone, 2 with 3, and 5 alone. A height is stored in hundredths with the rest cut
            // off, so 1.239 becomes 123 and not 124.
            foreach (var (x, y) in new[] { (0, 0), (2, 0), (0, 1), (2, 1) })
                painter.mHArr![painter.CellIndex(x, y)] = 1.239f;
            var runs = painter.RunLengthHeights();
            // Cell 2 ends row 0 and cell 3 starts row 1 at the same height: one record; cells 1 and 4 have none.
            Assert.Equal(12 + 3 * 8, runs.Length);
            Assert.Equal((2, 2, 123), Run(runs, 1));
            // Without cell 3 the middle run shrinks to cell 2 alone, so its count drops from 2 to
            // 1 while its first cell stays.
            painter.mHArr!.Remove(painter.CellIndex(0, 1));
            Assert.Equal((1, 2, 123), Run(painter.RunLengthHeights(), 1));
            var heights = Path.Combine(folder, "h.bytes");
            painter.SaveHeightFile(heights);
            // A copy is needed, because the painter's own dictionary is cleared in the next line.
            var before = new Dictionary<int, float>(painter.mHArr);
            painter.mHArr.Clear();
            Assert.True(painter.LoadHeightFile(heights));
            Assert.Equal(before.Keys.Order(), painter.mHArr.Keys.Order());
            painter.SaveHeightFileUncompress(heights);
            // The plain layout has the same head of 12 bytes and then 2 bytes for each of the 3 *
            // 2 cells, with or without a height.
            Assert.Equal(12 + 2 * 6, new FileInfo(heights).Length);
            // The same loader reads both layouts, and it has to keep cells without a height out of
            // the dictionary.
            Assert.True(painter.LoadHeightFile(heights));
            Assert.Equal(before.Keys.Order(), painter.mHArr.Keys.Order());
            // The third decimal was lost in saving; the tolerance of 0.001 is fine enough to tell
            // 1.23 from 1.239.
            Assert.All(painter.mHArr.Values, h => Assert.Equal(1.23f, h, 0.001f));
        });

    /// <summary>
    /// Reads one record of the run-length layout. The head takes 12 bytes and a record 8: the
    /// length of the run in 2, its first cell in 4 and the height in hundredths in 2. Record 1
    /// therefore starts at byte 20.
    /// </summary>
    static (int Count, int First, int Value) Run(byte[] bytes, int record)
    {
        var at = 12 + 8 * record;
        return (
            BitConverter.ToUInt16(bytes, at),
            BitConverter.ToInt32(bytes, at + 2),
            BitConverter.ToInt16(bytes, at + 6)
        );
    }

    [Fact]
    public void A_corrupt_or_foreign_file_is_reported_and_the_work_in_hand_is_kept() =>
        Isolated.Run(static () =>
        {
            var (_, painter) = Open("2", "2");
            // This block is the work in hand: it has to survive each failed load below.
            painter.AddBlock(1, 1);
            var errors = LogCapture.Errors();
            var folder = TempFolders.New();
            // The text cases break one rule each: a head that ends after the columns, three rows
            // promised but two given, a row one digit short, and a word where the number of rows
            // belongs.
            var cases = new (string Name, byte[] Bytes)[]
            {
                ("short.ps", "city\n2\n"u8.ToArray()),
                ("rows.ps", "city\n2\n3\n0\n0\n00\n00\n"u8.ToArray()),
                ("narrow.ps", "city\n2\n2\n0\n0\n00\n0\n"u8.ToArray()),
                ("height.ps", "city\n2\nmany\n0\n0\n"u8.ToArray()),
                ("image.ps", [0x89, 0x50, 0x4E, 0x47, 0xFF, 0xFE, 0x0A, 0x0A, 0x0A, 0x0A, 0x0A]),
            };
            foreach (var (name, bytes) in cases)
            {
                var path = Path.Combine(folder, name);
                StoredFile.WriteAllBytes(path, bytes);
                Assert.False(painter.Load(path));
                // The error has to name the file, so that each case is matched with its own report
                // and not with an earlier one.
                Assert.Contains(errors, e => e.Contains(name));
            }
            var heights = Path.Combine(folder, "other.bytes");
            StoredFile.WriteAllBytes(
                heights,
                [0x41, 0x42, 0x0F, 0, 1, 0, 0, 0, 1, 0, 0, 0, 0xFF, 0xFF, 0, 0, 0, 0, 0, 0]
            );
            Assert.False(painter.LoadHeightFile(heights));
            // Checked after all the failed loads: neither the blocks nor the size fields may carry
            // anything over from a file that was refused.
            Assert.Equal([painter.CellIndex(1, 1)], painter.mBlockArr!);
            Assert.Equal(("2", "2"), (painter.mMapW, painter.mMapH));

            painter.mMapW = "wide";
            // A wrong field is not reported like a wrong file: the call throws, and its caller has
            // to deal with it.
            Assert.Throws<FormatException>(painter.LoadBlockDown);
        });

    /// <summary>
    /// Presses a key for one frame and runs another with it up, so that a second Press of the same
    /// key is seen as a new one. The switches in the next test depend on that.
    /// </summary>
    static void Press(TestHost host, Key key)
    {
        host.Inject(i => i.KeyEvent(key, true));
        host.Step();
        host.Inject(i => i.KeyEvent(key, false));
        host.Step();
    }

    [Fact]
    public void F8_circles_the_newest_probe_turning_by_a_right_drag_and_zooming_by_the_wheel_and_F8_again_gives_back_the_top_down_view() =>
        Isolated.Run(static () =>
        {
            var (host, painter) = Open("8", "4", "-4", "2");
            var camera = painter.tranformCamera!;
            var orbit = painter.mOrbitCamera!;
            var topDown = (camera.Position, camera.Rotation);
            // Without a probe there is nothing to circle.
            Press(host, MapBlockMaker.OrbitViewKey);
            // The key is ignored and not remembered, so the view does not change by itself once a
            // probe appears.
            Assert.False(painter.mOrbitView);
            Assert.Equal(topDown, (camera.Position, camera.Rotation));

            Floor(-2, -2, 2, 2, 3);
            host.Inject(i => i.MouseMoveEvent(new Vector2(400, 300)));
            Press(host, MapBlockMaker.ProbeKey);
            // New probes go to the end of the list, and the last one is what the camera circles.
            var probe = painter.Probes[^1].Transform.Position;
            Assert.Equal(3, probe.Y, 3);
            Press(host, MapBlockMaker.OrbitViewKey);
            // Circling counts as a free view as well, so both flags go up together and come down
            // together.
            Assert.True(painter.mOrbitView && painter.mFreeView);
            Assert.False(painter.m_pCamera!.Orthographic);
            Assert.Equal(orbit.zoomMax, Vector3.Distance(camera.Position, probe), 2);
            Assert.True(
                Vector3.Dot(camera.Forward, Vector3.Normalize(probe - camera.Position)) > 0.999f,
                "it looks at the probe"
            );

            // A right drag turns it round the probe, the pitch held at its limit; the wheel brings it closer, eased.
            host.Inject(i => i.MouseButtonEvent(1, true, new Vector2(400, 300)));
            host.Step();
            // The drag goes 100 to the right and 600 up. The first ends at a yaw of 30, the second
            // would carry the pitch below its range and is stopped at yMinLimit.
            host.Inject(i => i.MouseMoveEvent(new Vector2(500, 900)));
            host.Step();
            host.Inject(i => i.MouseButtonEvent(1, false, new Vector2(500, 900)));
            host.Step();
            Assert.Equal(30, orbit.x, 2);
            Assert.Equal(orbit.yMinLimit, orbit.y, 2);
            // Turning moves the camera on a sphere round the probe, so the distance stays as it
            // was.
            Assert.Equal(orbit.zoomMax, Vector3.Distance(camera.Position, probe), 2);
            host.Inject(i => i.ScrollEvent(new Vector2(0, 5)));
            // Five wheel steps bring the camera 10 closer, 2 each. The movement is eased over
            // time, so many frames are run before the distance is measured.
            host.Step(120);
            Assert.Equal(orbit.zoomMax - 10, Vector3.Distance(camera.Position, probe), 1);
            // The left button paints nothing while it circles.
            host.Inject(i => i.KeyEvent(Key.LeftControl, true));
            // The same click with Control paints a cell in the top-down view, so an empty list
            // shows that the painter leaves the pointer alone here.
            host.Click(new Vector2(400, 300));
            host.Inject(i => i.KeyEvent(Key.LeftControl, false));
            Assert.Empty(painter.mBlockArr!);

            Press(host, MapBlockMaker.OrbitViewKey);
            Assert.False(painter.mOrbitView || painter.mFreeView);
            Assert.True(painter.m_pCamera.Orthographic);
            // Compared without a tolerance: the view has to be the one left before, not one worked
            // out anew.
            Assert.Equal(topDown, (camera.Position, camera.Rotation));
        });

    [Fact]
    public void F3_hands_the_camera_to_the_editor_camera_whose_right_drag_turns_it_and_F3_again_gives_back_the_top_down_view() =>
        Isolated.Run(static () =>
        {
            var (host, painter) = Open("8", "4", "-4", "2");
            var camera = painter.tranformCamera!;
            var fly = camera.SceneObject.GetComponent<EditorCameraControl>()!;
            var topDown = (camera.Position, camera.Rotation);
            // In the top-down view a right drag turns nothing and W moves nothing.
            host.Inject(i => i.MouseButtonEvent(1, true, new Vector2(400, 300)));
            host.Step();
            host.Inject(i => i.MouseMoveEvent(new Vector2(500, 300)));
            host.Step();
            host.Inject(i => i.MouseButtonEvent(1, false, new Vector2(500, 300)));
            host.Inject(i => i.KeyEvent(Key.W, true));
            host.Step(3);
            host.Inject(i => i.KeyEvent(Key.W, false));
            host.Step();
            // The fly control already sits on this camera, so this shows that it is kept off until
            // F3 hands the camera over.
            Assert.Equal(topDown, (camera.Position, camera.Rotation));

            host.Inject(i => i.KeyEvent(Key.F3, true));
            host.Step();
            host.Inject(i => i.KeyEvent(Key.F3, false));
            host.Step();
            Assert.True(painter.mFreeView);
            Assert.False(painter.m_pCamera!.Orthographic);
            // Taken after the switch, so that only what W does is measured and not any change the
            // switch itself makes.
            var start = camera.Position;
            host.Inject(i => i.KeyEvent(Key.W, true));
            host.Step(4);
            host.Inject(i => i.KeyEvent(Key.W, false));
            host.Step();
            Assert.Equal(start.Z + 4 * 1.05f * fly.scrollSpeed, camera.Position.Z, 3);
            host.Inject(i => i.MouseButtonEvent(1, true, new Vector2(400, 300)));
            host.Step();
            host.Inject(i => i.MouseMoveEvent(new Vector2(500, 300)));
            host.Step();
            host.Inject(i => i.MouseButtonEvent(1, false, new Vector2(500, 300)));
            host.Step();
            Assert.Equal(3.5f, fly.x, 3);
            // The left button paints nothing in the free view.
            host.Inject(i => i.KeyEvent(Key.LeftControl, true));
            host.Click(new Vector2(400, 300));
            host.Inject(i => i.KeyEvent(Key.LeftControl, false));
            Assert.Empty(painter.mBlockArr!);

            host.Inject(i => i.KeyEvent(Key.F3, true));
            host.Step();
            host.Inject(i => i.KeyEvent(Key.F3, false));
            host.Step();
            Assert.False(painter.mFreeView);
            Assert.True(painter.m_pCamera.Orthographic);
            // Flying and turning changed both position and rotation, so both have to be put back
            // exactly.
            Assert.Equal(topDown, (camera.Position, camera.Rotation));
        });

    [Fact]
    public void The_monster_marker_writes_the_cell_it_stands_on_from_the_sub_fields_and_fills_an_empty_pair_with_0() =>
        Isolated.Run(static () =>
        {
            var (host, painter) = Open("8", "4", "-4", "2");
            var marker = SceneObject.Find("MonsterMarker")!;
            var editor = marker.GetComponent<MonsterEditor>()!;
            host.Step();
            Assert.Equal(("4", "2"), (Shown(editor.X), Shown(editor.Y)));
            // In x, 1.3 / 0.25 + 4 = 9.2 gives 9. In y, 2 - 2.4 = -0.4 is cut towards zero and
            // gives 0, where rounding down would give -1. The height of 210 plays no part.
            marker.Transform.LocalPosition = new Vector3(1.3f, 210, -0.6f);
            host.Step();
            Assert.Equal(("9", "0"), (Shown(editor.X), Shown(editor.Y)));

            (painter.mMapSubX, painter.mMapSubY) = ("", "7");
            host.Step();
            // One empty field resets both, so the 7 is lost too. The read-out below then follows
            // from 0: 5.2 gives 5 and -2.4 gives -2.
            Assert.Equal(("0", "0"), (painter.mMapSubX, painter.mMapSubY));
            Assert.Equal(("5", "-2"), (Shown(editor.X), Shown(editor.Y)));

            // A field on its way to "-100" keeps the read-out and is logged once, not every frame.
            var errors = LogCapture.Errors();
            painter.mMapSubX = "-";
            // Five frames pass with the same unreadable text, so a report made in each frame would
            // leave five errors.
            host.Step(5);
            Assert.Single(errors, e => e.Contains("MonsterEditor") && e.Contains("'-'"));
            Assert.Equal(("5", "-2"), (Shown(editor.X), Shown(editor.Y)));
            painter.mMapSubX = "-1";
            host.Step();
            // Reading starts again as soon as the text is a number: 5.2 + 1 = 6.2 gives 6.
            Assert.Equal("6", Shown(editor.X));

            // A negative read-out keeps its minus in sight: no text reaches over the square, however long.
            foreach (var sub in new[] { "100", "-100", "100000" })
            {
                (painter.mMapSubX, painter.mMapSubY) = (sub, sub);
                // At the origin the x read-out is just the sub value with its sign turned, so the
                // three values give a short negative, a positive and a long negative text.
                marker.Transform.LocalPosition = new Vector3(0, 210, 0);
                host.Step();
                var square = marker
                    .Transform.Find("Mark")!
                    .SceneObject.GetComponent<Longroad.Engine.Rendering.MeshRenderer>()!
                    .Bounds;
                Assert.Equal(
                    -float.Parse(sub, System.Globalization.CultureInfo.InvariantCulture),
                    float.Parse(Shown(editor.X), System.Globalization.CultureInfo.InvariantCulture)
                );
                foreach (var text in new[] { editor.X!, editor.Y! })
                {
                    var b = text.GetComponent<Longroad.Engine.Rendering.TextMesh>()!.Bounds;
                    Assert.True(b.Max.Y > square.Max.Y, "the text is drawn above the square");
                    // It is enough that the text lies wholly on one side of the square in z; its
                    // width in x may then be anything.
                    Assert.True(
                        b.Min.Z > square.Max.Z || b.Max.Z < square.Min.Z,
                        Shown(text) + " reaches over the square"
                    );
                }
            }
        });

    /// <summary>
    /// Reads the text actually drawn in the scene, not the marker's own field, and fails if the
    /// object or its text is missing.
    /// </summary>
    static string Shown(SceneObject? text) => text!.GetComponent<Longroad.Engine.Rendering.TextMesh>()!.Text;

    [Fact]
    public void The_grid_is_set_on_screen_by_editing_its_fields_and_pressing_Set_up_grid() =>
        Isolated.Run(static () =>
        {
            // Rows count from 0 at the top. Row 3, the sub X field, has its middle at 600 - (34 +
            // 78 + 11) = 477, and row 1, the number of columns, at 529.
            var (host, painter) = Open("8", "4", "0", "0");
            // The panel's window stands 8 from the top right of the 800 x 600 screen; its fields start 78 in from its
            // left and its rows are 26 apart under the title bar. Screen points are from the bottom-left.
            static Vector2 Row(int row, float x = 780) => new(x, 600 - (8 + 22 + 4 + row * 26 + 11));
            // The monster marker puts "0" back into an emptied sub field at once, so "0" is replaced by selecting
            // it: a double press selects the whole field and typing replaces it.
            host.Click(Row(3));
            host.Click(Row(3));
            host.TypeText("-100");
            host.PressKey(Key.Return);
            Assert.Equal("-100", painter.mMapSubX);
            host.Click(Row(1));
            // The field holds the single character 8, so one Backspace empties it before 12 is
            // typed.
            host.PressKey(Key.Backspace);
            host.TypeText("12");
            // Tab hands the text over to the painter just as Return does above.
            host.PressKey(Key.Tab);
            Assert.Equal("12", painter.mMapW);
            host.Click(Row(5, 600));
            // The typed texts alone do not change the grid. The logic values take them over when
            // the button in row 5 is pressed; until then they are still 8 and 0 from Open.
            Assert.Equal((12, -100), (painter.mLogicWidth, painter.mLogicSubX));
        });
}
