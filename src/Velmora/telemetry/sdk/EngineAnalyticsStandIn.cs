using Velmora.Engine;

namespace Velmora.Sdk;

/// <summary>
/// The engine's analytics service on the desktop: records what it is given and answers with a result code, which
/// a test may set to a refusal. The parameters are copied, as the service reads them at the call.
/// </summary>
public sealed class EngineAnalyticsStandIn
{
    public static EngineAnalyticsStandIn Current => World.Current.Service(static _ => new EngineAnalyticsStandIn());

    /// <summary>The answer to every send from now on.</summary>
    public EngineAnalyticsResult Answer { get; set; } = EngineAnalyticsResult.Ok;

    public CallRecord<EngineAnalyticsEvent> Events { get; } = new();

    public CallRecord<string> UserIds { get; } = new();

    public int GameStarts { get; private set; }

    public EngineAnalyticsResult CustomEvent(string name, IReadOnlyDictionary<string, object>? parameters) => Send(name, false, parameters);

    public EngineAnalyticsResult StandardEvent(string name, IReadOnlyDictionary<string, object>? parameters) => Send(name, true, parameters);

    public void SetUserId(string userId) => UserIds.Add(userId);

    public EngineAnalyticsResult GameStart()
    {
        GameStarts++;
        return Answer;
    }

    private EngineAnalyticsResult Send(string name, bool standard, IReadOnlyDictionary<string, object>? parameters)
    {
        if (Answer == EngineAnalyticsResult.Ok)
            Events.Add(new EngineAnalyticsEvent(name, standard, ParameterCopy.Of(parameters)));
        return Answer;
    }
}
