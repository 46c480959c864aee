using System.Numerics;
using System.Text;
using Longroad.Engine;
using Longroad.Engine.Rendering;

namespace Longroad.Scene;

/// <summary>One tile's water settings, read from the tile record, and the textures they name.</summary>
public sealed class WaterData
{
    /// <summary>Opens the optional alpha field.</summary>
    public const int AlphaTag = 10015;

    // A path longer than this is taken for damage, not a texture name.
    const int MaxPathBytes = 4096;

    /// <summary>Id of an ambience sampler; kept.</summary>
    public int ambienceSamplerID;

    /// <summary>World height of the surface.</summary>
    public float height;

    /// <summary>Speeds of the four wave layers.</summary>
    public Vector4 waveSpeed = new(2, 2, -2, -2);

    /// <summary>The material's "_WaveScale".</summary>
    public float waveScale = 0.02f;

    /// <summary>The material's "_horizonColor".</summary>
    public Color horizonColor;

    /// <summary>Texture asset paths.</summary>
    public string depthMapPath = "",
        colorControlPath = "",
        waterBumpMapPath = "";

    /// <summary>The water depth that the depth map shows as 1.</summary>
    public float waterVisibleDepth;

    /// <summary>How far below the surface a point must be to count as under water.</summary>
    public float waterDiffValue;

    /// <summary>Kept.</summary>
    public float reflDistort = 0.44f;

    /// <summary>The material's "_RefrDistort".</summary>
    public float refrDistort = 0.2f;

    /// <summary>The loaded textures.</summary>
    public Texture? colorControlMap,
        bumpMap,
        depthMap;

    /// <summary>The material's "_Alpha".</summary>
    public float alpha = 1;

    /// <summary>
    /// Reads one water record from where <paramref name="reader"/> stands (after the record's tag
    /// and flag), then loads its textures. A record that runs past the data throws
    /// <see cref="InvalidDataException"/> naming <paramref name="fileName"/>, and this record keeps its values.
    /// </summary>
    public void Read(BinaryReader reader, string fileName = "tile record")
    {
        var s = reader.BaseStream;
        long Left() => s.Length - s.Position;
        void Need(int bytes)
        {
            if (Left() < bytes)
                throw new InvalidDataException(
                    $"Map file '{fileName}' is damaged: its water record needs {bytes} more bytes at {s.Position}, {Left()} are left."
                );
        }
        string Path()
        {
            Need(1);
            var at = s.Position;
            var length = 0;
            for (var shift = 0; ; shift += 7)
            {
                Need(1);
                var b = reader.ReadByte();
                length |= (b & 0x7F) << shift;
                if ((b & 0x80) == 0)
                    break;
                if (shift >= 28)
                    throw new InvalidDataException(
                        $"Map file '{fileName}' is damaged: a path length at {at} runs on."
                    );
            }
            if (length < 0 || length > MaxPathBytes)
                throw new InvalidDataException(
                    $"Map file '{fileName}' is damaged: a path of {length} bytes at {at}."
                );
            Need(length);
            return Encoding.UTF8.GetString(reader.ReadBytes(length));
        }

        Need(4 + 4 + 16 + 4 + 16 + 4 + 4);
        var sampler = reader.ReadInt32();
        var h = reader.ReadSingle();
        var speed = new Vector4(
            reader.ReadSingle(),
            reader.ReadSingle(),
            reader.ReadSingle(),
            reader.ReadSingle()
        );
        var scale = reader.ReadSingle();
        var horizon = new Color(
            reader.ReadSingle(),
            reader.ReadSingle(),
            reader.ReadSingle(),
            reader.ReadSingle()
        );
        var visible = reader.ReadSingle();
        var diff = reader.ReadSingle();
        var a = 1f;
        if (Left() >= 4)
        {
            var at = s.Position;
            if (reader.ReadInt32() == AlphaTag)
            {
                Need(4);
                a = reader.ReadSingle();
            }
            else
                s.Position = at;
        }
        var depth = Path();
        var colour = Path();
        var bump = Path();

        (ambienceSamplerID, height, waveSpeed, waveScale, horizonColor) = (sampler, h, speed, scale, horizon);
        (waterVisibleDepth, waterDiffValue, alpha) = (visible, diff, a);
        (depthMapPath, colorControlPath, waterBumpMapPath) = (depth, colour, bump);
        colorControlMap = TerrainEnvironment.LoadTexture(colorControlPath, true);
        bumpMap = TerrainEnvironment.LoadTexture(waterBumpMapPath, true);
        depthMap = TerrainEnvironment.LoadTexture(depthMapPath, false);
    }

    /// <summary>Drops the three textures.</summary>
    public void Release()
    {
        colorControlMap = null;
        bumpMap = null;
        if (depthMap is Texture2D { } made && made.Name == Water.DepthMapName)
            EngineObject.DestroyNow(made);
        depthMap = null;
    }
}
