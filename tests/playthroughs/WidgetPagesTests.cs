/*
 * Clicks through the gallery's tabs in one session and reads the outcome from labels, components
 * and meshes. Each block opens its tab first and then looks up objects under that page's path.
 * State carries over between clicks, so the order matters: a list is reopened after a choice, and
 * each mesh button works on what the earlier ones left. One error list serves the whole run and is
 * checked along the way and at the end.
 */
using System.Numerics;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;
using Longroad.Engine.Ui;
using Longroad.Tests.Harness;
using Longroad.Widgets;
using static Longroad.Tests.Playthroughs.GalleryKit;

namespace Longroad.Tests.Playthroughs;

/// <summary>The gallery's pages of links, mesh effects, procedural meshes, the reel and drop-downs, clicked through on the test host.</summary>
public class WidgetPagesTests
{
    [Fact]
    public void The_reel_stops_on_its_prize_the_drop_downs_choose_and_reopen_and_the_other_pages_answer() =>
        Isolated.Run(static () =>
        {
            var (host, errors) = StartGallery();

            Click(host, "Frame/Tabs/Reel & pages");
            const string Reel = "Frame/Pages/ReelPage/";
            var draw = Find(Reel + "Reel/Items").GetComponent<ScrollToDraw>()!;
            Click(host, Reel + "Draw");
            // Waiting for the start first keeps the second wait from being met by a reel that has
            // not moved yet.
            StepUntil(host, () => !draw.isStopUpdatePos, "the reel starts", errors);
            StepUntil(host, () => draw.isStopUpdatePos, "the reel stops", errors);
            // The index counts from 0 and the label from 1, so index 2 reads "Won prize 3".
            var prize = draw.FinalIndex;
            Assert.Equal($"Won prize {prize + 1}", Text(Reel + "Won"));
            // The winning child must rest within 12 units of its parent's zero height, so the reel
            // shows the prize that the label names.
            Assert.InRange(draw.Transform.GetChild(prize).LocalPosition.Y, -12, 12);

            Click(host, "Frame/Tabs/Drop-downs");
            const string Drops = "Frame/Pages/DropDownPage/";
            var drop = Find(Drops + "Drop").GetComponent<DropDownComp>()!;
            Click(host, Drops + "Drop");
            Assert.True(drop.IsOpen);
            Assert.Equal("item:Old ox", drop.itemList[2].go!.Name);
            host.Click(drop.itemList[2].go!);
            Assert.False(drop.IsOpen);
            Assert.Contains("Old ox", Text(Drops + "Chosen"));
            // After a choice the caption opens the list at the first press.
            Click(host, Drops + "Drop");
            Assert.True(drop.IsOpen);
            // A press on something outside the drop-down closes the open list.
            Click(host, Drops + "Heard");
            Assert.False(drop.IsOpen);

            Click(host, Drops + "Tool");
            // The row's path runs through the opened list, so the click on Tool has to come first.
            Click(host, Drops + "Tool/Dropdown List/Viewport/Content/North road");
            Assert.Equal("Heard: North road", Text(Drops + "Heard"));

            Click(host, "Frame/Tabs/Links & lines");
            const string Links = "Frame/Pages/LinksPage/";
            var chat = Find(Links + "Chat/Text").GetComponent<LinkImageText>()!;
            host.Step();
            Assert.Empty(errors);
            Assert.Equal(2, chat.m_HrefInfos.Count);
            Assert.True(Find(Links + "Chat/Text").GetComponent<LinkButton>()!.m_Underlines.Count >= 2);
            Assert.Equal(2, Find(Links + "Plain/Text").GetComponent<MultipleLink>()!._lines.Count);

            Click(host, "Frame/Tabs/Mesh effects");
            const string Effects = "Frame/Pages/EffectsPage/";
            Click(host, Effects + "Compose");
            Assert.NotNull(Find(Effects + "Result").GetComponent<Image>()!.Sprite);
            Click(host, Effects + "Delete");
            // The deletion is judged by the sprite's registered name, not by what the image still
            // holds.
            Assert.False(CreateSprite.Exists("gallery_portrait"));
            Assert.Empty(errors);

            // The meshes stand in the world in front of the camera and follow the buttons.
            Click(host, "Frame/Tabs/Meshes");
            const string Meshes = "Frame/Pages/MeshesPage/Modes/";
            host.Step();
            var group = SceneObject.Find("GalleryMeshes")!;
            var eye = Camera.Main!.Transform;
            // The dot product with the camera's forward direction measures depth along the view
            // only, so a sideways offset of the group would not change the 7.
            Assert.Equal(7, Vector3.Dot(group.Transform.Position - eye.Position, eye.Forward), 3);
            // Looks the filter up on each call, so the checks after a click see the mesh as it is
            // then.
            MeshFilter Filter(string name) =>
                group.Transform.Find(name)!.SceneObject.GetComponent<MeshFilter>()!;
            // Two vertices for each segment and one pair more: 48 segments give 98, and 24 give 50
            // after the click below.
            Assert.Equal(2 * 48 + 2, Filter("Ring").Mesh!.VertexCount);
            Click(host, Meshes + "Fewer segments");
            Click(host, Meshes + "Wider ring");
            Assert.Equal(2 * 24 + 2, Filter("Ring").Mesh!.VertexCount);
            // For a mesh centred on its own origin the largest X is the outer radius. The circle
            // still measuring 0.8 shows that the ring's button left it alone.
            Assert.Equal(1.4f, Filter("Ring").Mesh!.Bounds.Max.X, 3);
            Assert.Equal(0.8f, Filter("Circle").Mesh!.Bounds.Max.X, 3);
            Click(host, Meshes + "Bigger circle");
            Assert.Equal(1, Filter("Circle").Mesh!.Bounds.Max.X, 3);
            var change = group.Transform.Find("Shape")!.SceneObject.GetComponent<MeshChange>()!;
            // Compares by reference: the filter must hold the very mesh from the list, one entry
            // further after each press.
            Assert.Same(change.m_MeshList[0], Filter("Shape").Mesh);
            Click(host, Meshes + "Next shape");
            Assert.Same(change.m_MeshList[1], Filter("Shape").Mesh);
            Click(host, Meshes + "Next shape");
            Assert.Same(change.m_MeshList[2], Filter("Shape").Mesh);
            Assert.Contains("circle", Text("Frame/Pages/MeshesPage/State"));
            Click(host, "Frame/Tabs/Panels");
            // The group stands in the world and not under the page, so its own active flag is
            // checked after leaving the tab.
            Assert.False(group.ActiveSelf);
            Assert.Empty(errors);
        });
}
