/*
 * Checks the pure calculations behind movement reports, turning and joystick angles: static
 * functions that need no host or fixture and share no state. The cases sit mostly at the edges,
 * where a value wraps, is cut off or changes direction.
 */
using System.Numerics;
using MovementComp = Longroad.Movement.Movement;

namespace Longroad.Tests.Client.Movement.Motion;

// The numbers the server reads: sectors, wire coordinates, headings and the turn step.
public class ReportFormTests
{
    /// <summary>
    /// Sectors are centred on multiples of ten, with the lower edge included: 184.9 plus 5 is
    /// 189.9, which gives 18, while 355 reaches 360 and wraps to 0.
    /// </summary>
    [Theory]
    [InlineData(354.9f, 35)]
    [InlineData(355f, 0)]
    [InlineData(359.99f, 0)]
    [InlineData(4.99f, 0)]
    [InlineData(5f, 1)]
    [InlineData(184.9f, 18)]
    public void A_heading_falls_in_its_ten_degree_sector(float yaw, int sector) =>
        Assert.Equal(sector, MovementComp.Sector(yaw));

    [Fact]
    public void A_run_cell_wraps_to_sixteen_bits_before_scaling_and_a_stop_truncates_its_hundredths()
    {
        // 40000 does not fit in a signed 16-bit number and becomes 40000 - 65536 = -25536, then is
        // multiplied by 100.
        Assert.Equal(-2553600, MovementComp.RunCoordinate(40000));
        Assert.Equal(12300, MovementComp.RunCoordinate(123));
        // 250.757 gives 25075.7 hundredths, and the fraction is cut off, not rounded up.
        Assert.Equal(25075, MovementComp.StopCoordinate(250.757f));
        Assert.Equal(-1250, MovementComp.StopCoordinate(-12.5f));
    }

    /// <summary>
    /// Headings past 180 must come back as they are, not as negative angles.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(90f)]
    [InlineData(179f)]
    [InlineData(181f)]
    [InlineData(270f)]
    [InlineData(355f)]
    public void The_yaw_read_from_a_rotation_is_the_heading_in_a_full_turn(float yaw)
    {
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180);
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        Assert.Equal(yaw, MovementComp.YawOf(rotation, forward), 0.05f);
    }

    /// <summary>
    /// The result is not wrapped into a full turn: from 350 towards 10 the way is +20, so a step of
    /// 12 gives 362, and from 10 towards 350 it gives -2.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, 12f, 10f)] // within one frame's turn: lands on the target
    [InlineData(0f, 90f, 12f, 12f)]
    [InlineData(10f, 350f, 12f, -2f)] // the shorter way, through north
    [InlineData(350f, 10f, 12f, 362f)]
    [InlineData(0f, 180f, 12f, 12f)] // half a turn goes the positive way
    [InlineData(100f, -80f, 12f, 112f)]
    public void The_turn_takes_the_shorter_way_at_the_frame_s_rate(
        float current,
        float target,
        float step,
        float after
    ) => Assert.Equal(after, MovementComp.TurnStep(current, target, step), 0.001f);

    [Theory]
    [InlineData(0f, 1f, 0f)]
    [InlineData(1f, 0f, 90f)]
    [InlineData(0f, -1f, 180f)]
    [InlineData(-1f, 0f, 270f)]
    [InlineData(-1f, 1f, 315f)]
    public void A_joystick_vector_gives_its_clockwise_angle_from_screen_up(float x, float y, float angle) =>
        Assert.Equal(angle, MovementComp.AngleFromScreenUp(new Vector3(x, y, 0)), 0.01f);
}
