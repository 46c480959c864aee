using System.Text;
using Longroad.Engine.Animation;

namespace Longroad.Engine.Assets;

/// <summary>
/// Reads controller files through the animation layer's reader. A state's clip is named
/// "model path#clip name", such as "art/models/hero.glb#run": the model is another asset, found
/// by the resolver like any reference.
/// </summary>
static class ControllerAssets
{
    const char ClipMark = '#';

    static readonly UTF8Encoding s_strictUtf8 = new(false, throwOnInvalidBytes: true);

    public static ControllerAsset Read(byte[] bytes, string path, string file, IAssetResolver resolver)
    {
        string text;
        try
        {
            text = s_strictUtf8.GetString(bytes).TrimStart('\uFEFF');
        }
        catch (DecoderFallbackException)
        {
            throw new AssetException(file, "", "not valid UTF-8 text");
        }
        // The reader names the place of a clip it cannot find; this keeps the reason why.
        string? why = null;
        try
        {
            var controller = ControllerAsset.Parse(
                text,
                file,
                reference => FindClip(reference, file, resolver, out why)
            );
            controller.Name = AssetKinds.Stem(path);
            return controller;
        }
        catch (ControllerFormatException e)
        {
            var problem = e.Message.StartsWith(file + ": ", StringComparison.Ordinal)
                ? e.Message[(file.Length + 2)..]
                : e.Message;
            throw new AssetException(file, "", why is null ? problem : $"{problem} ({why})", e);
        }
    }

    static AnimationClip? FindClip(string reference, string file, IAssetResolver resolver, out string? why)
    {
        why = null;
        var mark = reference.LastIndexOf(ClipMark);
        if (mark <= 0 || mark == reference.Length - 1)
        {
            why = "a clip is named \"model path#clip name\"";
            return null;
        }
        var path = reference[..mark];
        var name = reference[(mark + 1)..];
        object? model;
        try
        {
            model = resolver.Resolve(path, typeof(ModelAsset), file, $"clip \"{reference}\"");
        }
        catch (AssetException e)
        {
            why = e.Problem;
            return null;
        }
        // A resolver that takes the model on trust (the packer without the generated art) gives
        // none: an empty clip stands in, so that the rest of the file is still checked.
        if (model is null)
            return new AnimationClip(name);
        var clip = ((ModelAsset)model).FindClip(name);
        if (clip is null)
            why = $"'{path}' has no clip '{name}'";
        return clip;
    }
}
