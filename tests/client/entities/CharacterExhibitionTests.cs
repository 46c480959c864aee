/*
 * Checks that dragging turns the displayed character's container against the drag, and that the
 * turn is skipped while there is no container or dragging is switched off.
 */
using Longroad.Engine.Scene;
using Longroad.Entities;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Entities;

public class CharacterExhibitionTests
{
    [Fact]
    public void A_drag_turns_the_shown_character_the_other_way_and_only_while_dragging_is_allowed() =>
        Isolated.Run(static () =>
        {
            TestHost.StartNew();
            var display = new SceneObject("display").AddComponent<CharacterExhibition>();
            display.RotatePlayerContainer(30); // nothing shown yet: nothing to turn
            var container = new SceneObject("container");
            container.Transform.SetParent(display.Transform, false);
            display.m_PlayerContainer = container;

            display.RotatePlayerContainer(30);
            // A drag of 30 turns the container by -30, which reads back as 360 - 30 = 330 degrees.
            Assert.Equal(330, container.Transform.LocalEulerAngles.Y, 0.01f);
            display.canDrag = false;
            // With dragging off, the angle must stay at 330 instead of moving on to 240.
            display.RotatePlayerContainer(90);
            Assert.Equal(330, container.Transform.LocalEulerAngles.Y, 0.01f);
        });
}
