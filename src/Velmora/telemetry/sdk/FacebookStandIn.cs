using Velmora.Engine;
using Velmora.Utils;

namespace Velmora.Sdk;

/// <summary>
/// The Facebook SDK on the desktop: it initialises on the next frame, activates and records app events, and no one
/// is ever logged in. A profile request is answered with what a test gave in <see cref="GraphAnswer"/>.
/// </summary>
public sealed class FacebookStandIn
{
    private readonly MainThreadDispatcher dispatcher;

    private FacebookStandIn(World world) => dispatcher = MainThreadPump.Of(world);

    public static FacebookStandIn Current => World.Current.Service(static w => new FacebookStandIn(w));

    public bool IsInitialized { get; private set; }

    public bool IsLoggedIn => false;

    public int Activations { get; private set; }

    public CallRecord<FacebookAppEvent> AppEvents { get; } = new();

    public CallRecord<string> GraphQueries { get; } = new();

    /// <summary>The answer to the next profile requests; none answers with an error.</summary>
    public IReadOnlyDictionary<string, object>? GraphAnswer { get; set; }

    public void Init(Action onInitialized) => dispatcher.Enqueue(() =>
    {
        IsInitialized = true;
        onInitialized();
    });

    public void ActivateApp() => Activations++;

    public void LogAppEvent(string name, float? valueToSum, IReadOnlyDictionary<string, object>? parameters) =>
        AppEvents.Add(new FacebookAppEvent(name, valueToSum, ParameterCopy.Of(parameters)));

    /// <summary>Answers on the next frame with the scripted result, or with an error text when there is none.</summary>
    public void GraphRequest(string query, Action<IReadOnlyDictionary<string, object>?, string?> answer)
    {
        GraphQueries.Add(query);
        var result = GraphAnswer;
        dispatcher.Enqueue(() => answer(result, result == null ? "no one is logged in" : null));
    }
}
