using System.Numerics;
using Longroad.Engine.Rendering;

namespace Longroad.Engine.Ui;

/// <summary>
/// A skeleton drawn in the interface: its attachments, one quad each in drawing order, carried
/// by bones posed by the animations its <see cref="AnimationState"/> plays. The root bones stand
/// at the rectangle's pivot. It moves its animations on by the frame's game time and fills its
/// mesh again while any track plays.
/// </summary>
public sealed class SkeletonGraphic : Graphic
{
    SkeletonData? data;
    BoneKey[] pose = [];
    Matrix3x2[] world = [];

    /// <summary>The skeleton drawn; setting it starts a new animation state with no tracks.</summary>
    public SkeletonData? Data
    {
        get => data;
        set
        {
            if (data == value)
                return;
            data = value;
            AnimationState = value is null ? null : new SkeletonAnimationState(value);
            var bones = value?.Bones.Count ?? 0;
            pose = new BoneKey[bones];
            world = new Matrix3x2[bones];
            SetMaterialDirty();
            SetVerticesDirty();
        }
    }

    /// <summary>The animations the skeleton plays; null without a skeleton.</summary>
    public SkeletonAnimationState? AnimationState { get; private set; }

    public override Texture MainTexture => data?.Texture ?? Texture2D.White;

    protected override void OnUpdate()
    {
        if (AnimationState is not { IsPlaying: true } state)
            return;
        state.Update(Time.DeltaTime);
        SetVerticesDirty();
    }

    protected override void OnPopulateMesh(UiMesh mesh)
    {
        mesh.Clear();
        if (data is null)
            return;
        var bones = data.Bones;
        for (var i = 0; i < bones.Count; i++)
            pose[i] = new BoneKey(0, bones[i].Rotation, bones[i].X, bones[i].Y);
        AnimationState?.Apply(pose);
        for (var i = 0; i < bones.Count; i++)
        {
            var b = bones[i];
            var local =
                Matrix3x2.CreateScale(b.ScaleX, b.ScaleY)
                * Matrix3x2.CreateRotation(pose[i].Rotation * (MathF.PI / 180))
                * Matrix3x2.CreateTranslation(pose[i].X, pose[i].Y);
            world[i] = b.Parent < 0 ? local : local * world[b.Parent];
        }
        var colour = VertexColor;
        foreach (var a in data.Attachments)
        {
            var m =
                Matrix3x2.CreateRotation(a.Rotation * (MathF.PI / 180))
                * Matrix3x2.CreateTranslation(a.X, a.Y)
                * world[a.Bone];
            float w = a.Width / 2,
                h = a.Height / 2;
            var uv = a.Uv;
            mesh.AddQuad(
                Corner(-w, h, m, colour, uv.X, uv.YMax),
                Corner(w, h, m, colour, uv.XMax, uv.YMax),
                Corner(w, -h, m, colour, uv.XMax, uv.Y),
                Corner(-w, -h, m, colour, uv.X, uv.Y)
            );
        }
    }

    static UiVertex Corner(float x, float y, in Matrix3x2 m, Color32 colour, float u, float v)
    {
        var p = Vector2.Transform(new Vector2(x, y), m);
        return new UiVertex(new Vector3(p, 0), colour, new Vector2(u, v));
    }
}
