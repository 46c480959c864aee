using Longroad.Core;
using Longroad.Engine.Scene;
using Longroad.Services;
using Longroad.Tests.Client.Core;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Services.Http;

/// <summary>A test host, a deployment whose services are a recording stub, and what reached the transport's receivers.</summary>
sealed class HttpFixture : IDisposable
{
    public const string SignKey = "k9signkey";
    public const string AesKey = "0123456789abcdef";
    public const string VoiceKey = "voice-sign-key-of-24-chr";

    public TestHost Host { get; }
    public HttpStub Stub { get; }

    /// <summary>Every delivered result, in order, as "handler" or "callback" and the event.</summary>
    public List<(string By, HttpEvent Event)> Delivered { get; } = new();

    HttpFixture(TestHost host, HttpStub stub)
    {
        Host = host;
        Stub = stub;
    }

    public static HttpFixture Start()
    {
        var host = TestHost.StartNew();
        var stub = new HttpStub();
        Deployment.Current = new Deployment
        {
            AccountService = stub.Address,
            StatisticsUrl = stub.Address + HttpMsgUtils.PushDataPath,
            AccountSignKey = SignKey,
            AccountAesKey = AesKey,
            VoiceSignKey = VoiceKey,
        };
        var fixture = new HttpFixture(host, stub);
        var handler = new SceneObject("handler").AddComponent<Receiver>();
        handler.Fixture = fixture;
        HttpManager.Instance.RegisterHttpEvent(handler.SceneObject);
        HttpManager.Instance.AddCallBack(e => fixture.Delivered.Add(("callback", e)));
        return fixture;
    }

    /// <summary>Runs frames until the stub has seen this many requests.</summary>
    public HttpStub.Request[] WaitForRequests(int count)
    {
        RealTime.StepUntil(Host, () => Stub.Received.Length >= count, count + " requests at the stub");
        return Stub.Received;
    }

    /// <summary>Runs frames until this many results reached the callback.</summary>
    public HttpEvent[] WaitForResults(int count)
    {
        RealTime.StepUntil(Host, () => Results.Length >= count, count + " delivered results");
        return Results;
    }

    public HttpEvent[] Results => Delivered.Where(d => d.By == "callback").Select(d => d.Event).ToArray();

    public void Dispose() => Stub.Dispose();

    /// <summary>A handler object's behaviour that records what the transport sends it by name.</summary>
    public sealed class Receiver : Behaviour
    {
        public HttpFixture? Fixture;

        public void HandleHttpMessage_Event(HttpEvent e) => Fixture?.Delivered.Add(("handler", e));
    }
}
