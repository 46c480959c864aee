namespace Longroad.Services;

/// <summary>A second way to the platform SDK, through the publisher's own proxy class; the client does not create it.</summary>
public interface ISDKProxy
{
    bool InitializeHandler();

    string Get(string key);

    string Get(string key, string value);

    void Set(string key, string value);

    void Send(string json);
}
