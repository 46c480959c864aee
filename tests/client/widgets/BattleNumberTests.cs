/*
 * Checks two kinds of battle number: a label built from texture cells, which rises and then goes,
 * and a flying text made from a font template. NewLabel builds a label with hidden cells, and
 * Shown reduces the visible ones to column, row and position, so that a table can state the
 * expected layout. The timed tests step the host by frames of a sixtieth of a second and look at
 * the objects between steps, so the frame counts add up through a test.
 */
using System.Numerics;
using Longroad.Core;
using Longroad.Engine.Scene;
using Longroad.Engine.Ui;
using Longroad.Game;
using Longroad.Tests.Engine.Ui;
using Longroad.Tests.Harness;
using Longroad.Widgets;

namespace Longroad.Tests.Client.Widgets;

public class BattleNumberTests
{
    /// <summary>
    /// Eleven cells are enough for an int of any size: ten digits at most and the sign. They must
    /// be in arrNum before setNum runs, which uses them from index 0 with the units first.
    /// </summary>
    static NumbelLabel NewLabel()
    {
        var root = UiKit.Rect(UiKit.Canvas(), "hit", 0, 0, 10, 10);
        var label = root.SceneObject.AddComponent<NumbelLabel>();
        // The template's cells start hidden.
        for (var i = 0; i < 11; i++)
        {
            label.arrNum.Add(UiKit.Add<RawImage>(root, "cell" + i, 0, 0, 32, 32));
            label.arrNum[i].SceneObject.SetActive(false);
        }
        return label;
    }

    /// <summary>
    /// Turns the left edge of a cell's texture rectangle back into a column: 0 to 9 are the digits
    /// and 10 the sign, so an X of 2/11 gives 2. Rounding removes the float error, which lets the
    /// tuples be compared exactly.
    /// </summary>
    static (float U, float V, float X)[] Shown(NumbelLabel label) =>
        [
            .. label
                .arrNum.Where(c => c.SceneObject.ActiveSelf)
                .Select(c => (MathF.Round(c.UvRect.X * 11), c.UvRect.Y, c.Transform.LocalPosition.X)),
        ];

    [Fact]
    public void A_number_shows_its_digits_units_rightmost_then_the_sign_cell_in_its_row() =>
        Isolated.Run(static () =>
        {
            WidgetKit.Start();
            (int Num, bool Red, (float, float, float)[] Cells)[] table =
            [
                // Centred on the object, 32 apart: the units rightmost, the sign cell leftmost.
                (120, false, [(0, 0, 48), (2, 0, 16), (1, 0, -16), (10, 0, -48)]),
                // A negative number shows the digits of its size.
                (-45, true, [(5, 0.5f, 32), (4, 0.5f, 0), (10, 0.5f, -32)]),
                (0, false, [(10, 0, 0)]),
            ];
            foreach (var (num, red, cells) in table)
            {
                // A new label for each row starts from hidden cells, so no row depends on the
                // number shown before it.
                var label = NewLabel();
                label.setNum(num, red, false);
                Assert.Equal(cells, Shown(label));
            }

            // The number shown already changes nothing, not even its colour or criticality.
            var same = NewLabel();
            same.setNum(7, false, false);
            same.setNum(7, true, true);
            Assert.False(same.mCrit);
            Assert.Equal(0, same.arrNum[0].UvRect.Y);
        });

    [Fact]
    public void A_rising_number_goes_at_160_and_a_critical_one_stops_at_120_and_goes_soon_after() =>
        Isolated.Run(static () =>
        {
            var host = WidgetKit.Start();
            var plain = NewLabel();
            plain.setNum(5, false, false);
            var crit = NewLabel();
            crit.setNum(9, false, true);
            host.Step(20);
            // 300 units a second: a third of a second later the plain one has risen 100.
            Assert.InRange(plain.fAddPos, 95, 105);
            Assert.True(crit.Transform.LocalScale.X > 1);
            // Forty frames at 300 units a second would make 200, past both limits: the plain
            // number is gone, while the critical one is held with its speed at zero.
            host.Step(20);
            Assert.True(plain.IsDestroyed);
            Assert.False(crit.IsDestroyed);
            Assert.Equal(0, crit.movespeed);
            host.Step(45);
            Assert.True(crit.IsDestroyed);
        });

    [Fact]
    public void A_flying_number_waits_out_its_delay_then_flies_and_goes_once_its_template_has_faded() =>
        Isolated.Run(static () =>
        {
            var host = WidgetKit.Start();
            var main = new SceneObject("main").AddComponent<GameMain>();
            var template = UiKit.Rect(UiKit.Canvas("fonts"), "BattleFont_Crit", 0, 0, 10, 10);
            var group = template.SceneObject.AddComponent<CanvasGroup>();
            UiKit.Add<Label>(template, "Text", 0, 0, 10, 10);
            main.mFontGameObjectDic[FontType.Critical] = template.SceneObject;

            var fly = UiKit.Rect(UiKit.Canvas(), "fly", 0, 0, 10, 10).SceneObject.AddComponent<FlyNumber>();
            fly.initFlyNumber(FontType.Critical, "-250", null, 0);
            Assert.InRange(fly.mRatio, 130, 160);
            // The delay of 0.6 seconds is 36 frames, which the step counts below are chosen
            // around.
            Assert.Equal(0.6f, fly.waitTime);
            host.Step(2);
            Assert.Equal("-250", fly.mFont!.Transform.GetChild(0).GetComponent<Label>()!.Text);
            // With the two frames before, this makes 32 frames or 0.53 seconds, still inside the
            // delay. The next twelve make 44 frames or 0.73 seconds, by which time it has moved,
            // along X only.
            host.Step(30);
            Assert.Equal(Vector3.Zero, fly.Transform.LocalPosition);
            host.Step(12);
            Assert.True(fly.Transform.LocalPosition.X > 0);
            Assert.Equal(0, fly.Transform.LocalPosition.Y, 3);

            // The number holds its own copy of the template, so fading that copy ends this number
            // and leaves the template's group alive for later ones.
            fly.mFont.GetComponent<CanvasGroup>()!.Alpha = 0;
            host.Step(12);
            Assert.True(fly.IsDestroyed);
            Assert.False(group.IsDestroyed);
        });
}
