using System.Numerics;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Longroad.Engine.Scene;

namespace Longroad.Sample.Art;

/// <summary>
/// A cutscene's camera move as a template the cutscene camera plays: a root with a clip player,
/// a "Pivot" that turns about the root's up axis, and under it the "Camera" node the game camera
/// hangs on, which glides in and out along the pivot's back axis while it keeps looking at a point
/// above the root. The clip is sampled into straight-line keys, since the clip player's curves
/// are floats on component members: the pivot's yaw, the camera's place and its Euler angles.
/// </summary>
public sealed record CameraFlight(string Name, float Length, Func<float, CameraFlight.Shot> ShotAt)
{
    /// <summary>Who stands in the scene, beside the pivot under the root: the cutscene hides the
    /// world's characters, so the ones the camera looks at are part of the move.</summary>
    public Func<JsonArray>? Cast { get; init; }

    /// <summary>Where the camera is at one moment: the pivot's yaw (degrees), the camera's distance
    /// back from the root and height over it, and the height over the root it looks at.</summary>
    public readonly record struct Shot(float Yaw, float Distance, float Height, float LookHeight);

    /// <summary>Keys per second: the moves are slow, so straight lines between keys read as curves.</summary>
    public const int KeysPerSecond = 10;

    public const string PivotNode = "Pivot";
    public const string CameraNode = "Camera";
    const string CameraPath = PivotNode + "/" + CameraNode;

    /// <summary>The game camera hangs under its node turned half round, so the node faces away from what the camera sees.</summary>
    static readonly Quaternion CameraTurn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);

    /// <summary>The camera node's place and turn in the pivot's space at one moment.</summary>
    public (Vector3 At, Vector3 Euler) CameraPose(Shot shot)
    {
        var at = new Vector3(0, shot.Height, -shot.Distance);
        var look = Transform.LookRotation(new Vector3(0, shot.LookHeight, 0) - at, Vector3.UnitY);
        return (at, EulerAngles.FromQuaternion(look * Quaternion.Inverse(CameraTurn)));
    }

    public byte[] Build()
    {
        var times = Times();
        var yaw = new JsonArray();
        var channels = new[]
        {
            new JsonArray(),
            new JsonArray(),
            new JsonArray(),
            new JsonArray(),
            new JsonArray(),
        };
        var previous = Vector3.Zero;
        var first = true;
        foreach (var t in times)
        {
            var shot = ShotAt(t);
            var (at, euler) = CameraPose(shot);
            // Angles read back in [0, 360); a key keeps to the turn nearest the one before, so that
            // the straight line between two keys never goes the long way round.
            euler = first ? Signed(euler) : Nearest(euler, previous);
            previous = euler;
            first = false;
            yaw.Add(Key(t, shot.Yaw));
            float[] values = [at.Y, at.Z, euler.X, euler.Y, euler.Z];
            for (var c = 0; c < values.Length; c++)
                channels[c].Add(Key(t, values[c]));
        }
        var curves = new JsonArray
        {
            Curve(PivotNode, "LocalEulerAngles.y", yaw),
            Curve(CameraPath, "LocalPosition.y", channels[0]),
            Curve(CameraPath, "LocalPosition.z", channels[1]),
            Curve(CameraPath, "LocalEulerAngles.x", channels[2]),
            Curve(CameraPath, "LocalEulerAngles.y", channels[3]),
            Curve(CameraPath, "LocalEulerAngles.z", channels[4]),
        };
        var template = new JsonObject
        {
            ["name"] = Name,
            ["components"] = new JsonArray
            {
                new JsonObject
                {
                    ["type"] = "ClipPlayer",
                    ["fields"] = new JsonObject
                    {
                        ["PlayOnEnable"] = true,
                        ["Clips"] = new JsonArray
                        {
                            new JsonObject
                            {
                                ["Name"] = Name,
                                ["Length"] = Length,
                                ["Curves"] = curves,
                            },
                        },
                    },
                },
            },
            ["children"] = Children(),
        };
        var text = template.ToJsonString(new JsonSerializerOptions { WriteIndented = true });
        return Encoding.UTF8.GetBytes(text + "\n");
    }

    JsonArray Children()
    {
        var children = Cast?.Invoke() ?? [];
        children.Insert(
            0,
            new JsonObject
            {
                ["name"] = PivotNode,
                ["children"] = new JsonArray { new JsonObject { ["name"] = CameraNode } },
            }
        );
        return children;
    }

    List<float> Times()
    {
        var count = (int)MathF.Ceiling(Length * KeysPerSecond);
        var times = new List<float>(count + 1);
        for (var k = 0; k < count; k++)
            times.Add(k / (float)KeysPerSecond);
        times.Add(Length);
        return times;
    }

    static JsonArray Key(float time, float value) => [MathF.Round(time, 3), MathF.Round(value, 3)];

    static JsonObject Curve(string path, string member, JsonArray keys) =>
        new()
        {
            ["Path"] = path,
            ["Component"] = "Transform",
            ["Member"] = member,
            ["Keys"] = keys,
        };

    static Vector3 Signed(Vector3 euler) => new(Signed(euler.X), Signed(euler.Y), Signed(euler.Z));

    static float Signed(float angle) => angle > 180 ? angle - 360 : angle;

    static Vector3 Nearest(Vector3 angles, Vector3 previous) =>
        new(Nearest(angles.X, previous.X), Nearest(angles.Y, previous.Y), Nearest(angles.Z, previous.Z));

    static float Nearest(float angle, float previous) => angle + 360 * MathF.Round((previous - angle) / 360);

    /// <summary>Eases a share of the move in and out, so the flight starts and ends at rest.</summary>
    public static float Ease(float share) => share * share * (3 - 2 * share);
}
