/*
 * Rebuilds each cutscene camera's pose from the JSON that the flight builds and compares its line
 * of sight with the flight's own shot at the same time. The curves are first gathered by channel
 * name; then the pivot's yaw and the camera's local position and angles are combined key by key. A
 * last pass over the curves bounds the step between neighbouring keys.
 */
using System.Numerics;
using System.Text.Json;
using Longroad.Engine.Scene;
using Longroad.Sample.Art;

namespace Longroad.Tests.Sample.Art;

public class CameraFlightTests
{
    public static TheoryData<string> Flights => [.. Cutscenes.All.Select(f => f.Name)];

    /// <summary>
    /// At every key the game camera, hung turned half round under the camera node, looks at the
    /// flight's look point, and no angle jumps between keys, so the straight lines between them
    /// never swing the long way round.
    /// </summary>
    [Theory]
    [MemberData(nameof(Flights))]
    public void At_every_key_the_camera_looks_at_its_point_and_turns_the_short_way(string name)
    {
        var flight = Cutscenes.All.Single(f => f.Name == name);
        using var template = JsonDocument.Parse(flight.Build());
        var clip = template
            .RootElement.GetProperty("components")[0]
            .GetProperty("fields")
            .GetProperty("Clips")[0];
        Assert.Equal(flight.Length, clip.GetProperty("Length").GetSingle());
        // The key joins node path and member, as in "Pivot/Camera.LocalPosition.y"; each value
        // holds that channel's time and value pairs in file order.
        var curves = new Dictionary<string, (float Time, float Value)[]>();
        foreach (var curve in clip.GetProperty("Curves").EnumerateArray())
            curves[curve.GetProperty("Path").GetString() + "." + curve.GetProperty("Member").GetString()] =
            [
                .. curve
                    .GetProperty("Keys")
                    .EnumerateArray()
                    .Select(k => (k[0].GetSingle(), k[1].GetSingle())),
            ];
        var keys = curves["Pivot.LocalEulerAngles.y"];
        Assert.Equal(flight.Length, keys[^1].Time);
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        for (var k = 0; k < keys.Length; k++)
        {
            // Reads the camera's channels by the pivot's key index, so all of them need a key k
            // set for the same time as the pivot's.
            float At(string channel) => curves["Pivot/Camera." + channel][k].Value;
            var pivot = EulerAngles.ToQuaternion(new(0, keys[k].Value, 0));
            var node = EulerAngles.ToQuaternion(
                new(At("LocalEulerAngles.x"), At("LocalEulerAngles.y"), At("LocalEulerAngles.z"))
            );
            var place = Vector3.Transform(
                new Vector3(0, At("LocalPosition.y"), At("LocalPosition.z")),
                pivot
            );
            // The product applies its right-hand factor first: the half turn, then the camera's
            // angles, then the pivot's yaw. With all angles zero the view runs along -z.
            var looks = Vector3.Transform(Vector3.UnitZ, pivot * node * turn);
            var shot = flight.ShotAt(keys[k].Time);
            // The look point lies on the vertical axis through the origin, at the shot's height. A
            // dot product of 0.9998 allows an error of about 1.1 degrees.
            var wanted = Vector3.Normalize(new Vector3(0, shot.LookHeight, 0) - place);
            Assert.True(Vector3.Dot(looks, wanted) > 0.9998f, $"key {k} looks along {looks}, not {wanted}");
        }
        // A yaw going from 350 to 10 would differ by 340 and fail, while 350 to 370 differs by 20
        // and passes. The same bound of 30 holds for the position channels.
        foreach (var (channel, list) in curves)
            for (var k = 1; k < list.Length; k++)
                Assert.True(
                    MathF.Abs(list[k].Value - list[k - 1].Value) < 30,
                    $"{channel} jumps from {list[k - 1].Value} to {list[k].Value}"
                );
    }
}
