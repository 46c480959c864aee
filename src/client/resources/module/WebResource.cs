/*
 * Fetches a URL through a web request and converts the result when IsDone is first read after the
 * download ends. Depending on AssetType, the content lands in AssetRef, Text or Bytes. Load
 * creates the request, and Unload destroys the asset and disposes the request.
 */
using Longroad.Core;
using Longroad.Engine;
using Longroad.Engine.Assets;
using Longroad.Engine.Audio;
using Longroad.Engine.Rendering;

namespace Longroad.Resources;

/// <summary>A file fetched by URL: a texture, a sound, a text or raw bytes, by the type asked for. URL resources are never shared.</summary>
public class WebResource : Resource
{
    WebRequest? _webRequest;

    public override void Load()
    {
        _webRequest = WebRequest.Get(AppConst.ResolveLoadPath(Name));
        LoadState = LoadState.LoadAsset;
    }

    public override bool IsDone
    {
        get
        {
            if (LoadState == LoadState.Init)
                return false;
            // A failed request counts as done and nothing is taken from it; after the conversion
            // the Loaded state also answers here, so the content is converted once.
            if (LoadState != LoadState.LoadAsset || _webRequest is null || _webRequest.Error is not null)
                return true;
            if (!_webRequest.IsDone)
                return false;
            // Texture and its subclasses match here, while sound and text need the exact type; any
            // other type gets the raw bytes.
            if (typeof(Texture).IsAssignableFrom(AssetType))
                AssetRef = _webRequest.Texture;
            else if (AssetType == typeof(AudioClip))
                AssetRef = Sound(_webRequest);
            else if (AssetType == typeof(TextAsset))
                Text = _webRequest.Text;
            else
                Bytes = _webRequest.Bytes;
            LoadState = LoadState.Loaded;
            return true;
        }
    }

    /// <summary>The downloaded WAV or Ogg as a clip; damaged bytes become the resource's error.</summary>
    AudioClip? Sound(WebRequest request)
    {
        try
        {
            return AudioClip.Decode(AssetKinds.Stem(Name), request.Bytes!);
        }
        catch (InvalidDataException e)
        {
            // IsDone calls this only when the request has no error, so the Error getter falls
            // through to this message. The load still ends as Loaded, with a null AssetRef.
            base.Error = $"{Name}: {e.Message}";
            return null;
        }
    }

    public override string? Error
    {
        get => _webRequest?.Error ?? base.Error;
        set => base.Error = value;
    }

    public override float Progress => _webRequest?.Progress ?? 0;

    public override void Unload()
    {
        if (AssetRef.IsAlive())
            EngineObject.DestroyNow(AssetRef);
        AssetRef = null;
        _webRequest?.Dispose();
        _webRequest = null;
        Bytes = null;
        Text = null;
    }
}
