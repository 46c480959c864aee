namespace Longroad.Services;

/// <summary>The proxy through which the bridge sends the publisher's SDK its commands by key.</summary>
public interface ISDKKMRProxy
{
    void InitializeHandler();

    /// <summary>Calls the command without a value.</summary>
    void Set(string key);

    void Set(string key, string value);

    /// <summary>A query that answers a text.</summary>
    string Get(string key);

    /// <summary>A command with a JSON text, sent as a static call.</summary>
    void Send(string key, string json);

    byte[] GetSDKByteData(string key);

    bool GetData(string key, string value);
}
