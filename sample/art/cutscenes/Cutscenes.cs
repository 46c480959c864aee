using System.Numerics;
using System.Text.Json.Nodes;

namespace Longroad.Sample.Art;

/// <summary>
/// The sample's two cutscene cameras: the story's slow flight round the village square, where the
/// elder stands by the arriving player, and the goblin chief's appearance, a glide in onto the boss.
/// The scripts name them by these names below "Story/".
/// </summary>
public static class Cutscenes
{
    public const string Folder = "cutscenes";

    /// <summary>Half round the square, closing in and coming down as it goes, over the player and the elder face to face.</summary>
    public static readonly CameraFlight VillageFlight = new(
        "VillageFlight",
        6,
        t =>
        {
            var s = CameraFlight.Ease(t / 6);
            return new(Lerp(200, 340, s), Lerp(10, 6.5f, s), Lerp(5, 2.8f, s), 1.2f);
        }
    )
    {
        Cast = () =>
            [
                // The player's looks are put on this node as the move starts, where it arrives.
                Figure("Player", new(0.5f, 0, 1.5f), 198),
                Figure(
                    "Elder",
                    new(-0.5f, 0, -1.5f),
                    18,
                    Part("ModelInstance", "Model", "art/models/elder.glb"),
                    Part("Animator", "Controller", "content/controllers/elder.controller.json")
                ),
            ],
    };

    /// <summary>From the chief's front, in close to its head, with a small swing.</summary>
    public static readonly CameraFlight ChiefAppear = new(
        "ChiefAppear",
        4,
        t =>
        {
            var s = CameraFlight.Ease(t / 4);
            return new(Lerp(165, 195, s), Lerp(9, 4.5f, s), Lerp(3.5f, 1.8f, s), 1.5f);
        }
    );

    public static readonly CameraFlight[] All = [VillageFlight, ChiefAppear];

    /// <summary>A figure of the scene: where it stands under the root, which way it faces (degrees) and its parts.</summary>
    static JsonObject Figure(string name, Vector3 at, float yaw, params JsonObject[] components) =>
        new()
        {
            ["name"] = name,
            ["position"] = new JsonArray(at.X, at.Y, at.Z),
            ["rotation"] = new JsonArray(0, yaw, 0),
            ["components"] = new JsonArray([.. components]),
        };

    static JsonObject Part(string type, string field, string reference) =>
        new()
        {
            ["type"] = type,
            ["fields"] = new JsonObject { [field] = reference },
        };

    static float Lerp(float from, float to, float share) => from + (to - from) * share;
}
