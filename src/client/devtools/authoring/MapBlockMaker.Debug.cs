using System.Globalization;
using Longroad.Engine;
using Longroad.Engine.Input;
using Longroad.Engine.Scene;
using Longroad.Engine.Ui;

namespace Longroad.Devtools;

// Debug keys: F5 prints the painter's figures as a line of the debug text under the UI root, so that a run of
// operations leaves a record to compare; F7 shows or hides the placeholder "path find" button.
public sealed partial class MapBlockMaker
{
    public const Key PrintFiguresKey = Key.F5;
    public const Key PlaceholderKey = Key.F7;

    /// <summary>The placeholder button, off until F7.</summary>
    public testMemory? mPlaceholder;

    void CheckDebugKeys(InputState input)
    {
        if (ImmediateGui.KeyboardTaken)
            return;
        if (input.GetKeyDown(PrintFiguresKey))
            Test.Instance.Print(Figures());
        else if (input.GetKeyDown(PlaceholderKey))
            TogglePlaceholder();
    }

    /// <summary>The grid, its blocks and samples, the markers standing and the camera, in one line.</summary>
    public string Figures()
    {
        var camera = tranformCamera.IsAlive() ? tranformCamera.Position : default;
        return string.Create(
            CultureInfo.InvariantCulture,
            $"grid {mLogicWidth}x{mLogicHeight} sub {mLogicSubX},{mLogicSubY}; blocks {mBlockArr?.Count ?? 0}; "
                + $"heights {mHArr?.Count ?? 0}; markers {HeightMarkersShown}; probes {m_probes.Count}; "
                + $"camera {camera.X:0.##},{camera.Z:0.##} x{mAllScale:0.##}"
        );
    }

    void TogglePlaceholder()
    {
        if (!mPlaceholder.IsAlive())
        {
            mPlaceholder = SceneObject.AddComponent<testMemory>();
            return;
        }
        mPlaceholder.Enabled = !mPlaceholder.Enabled;
    }
}
