using Velmora.Engine;
using Velmora.Utils;

namespace Velmora.Sdk;

/// <summary>
/// The platform's advertising-id service on the desktop, which has none: a request is accepted and answered on the
/// next frame with no id and an error text, unless a test scripts another answer or a refusal.
/// </summary>
public sealed class AdvertisingIdStandIn
{
    public const string NoIdOnDesktop = "this device has no advertising identifier";

    private readonly MainThreadDispatcher dispatcher;

    private AdvertisingIdStandIn(World world) => dispatcher = MainThreadPump.Of(world);

    public static AdvertisingIdStandIn Current => World.Current.Service(static w => new AdvertisingIdStandIn(w));

    public AdvertisingIdAnswer Answer { get; set; } = new(string.Empty, false, NoIdOnDesktop);

    public bool AcceptsRequests { get; set; } = true;

    public int Requests { get; private set; }

    /// <summary>Whether the request was taken; only a taken one is answered.</summary>
    public bool Request(Action<AdvertisingIdAnswer> answer)
    {
        Requests++;
        if (!AcceptsRequests)
            return false;
        var given = Answer;
        dispatcher.Enqueue(() => answer(given));
        return true;
    }
}
