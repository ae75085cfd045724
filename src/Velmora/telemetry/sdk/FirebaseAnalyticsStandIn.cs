namespace Velmora.Sdk;

/// <summary>Firebase Analytics on the desktop: records the events and the user id; nothing is sent.</summary>
public sealed class FirebaseAnalyticsStandIn
{
    public CallRecord<FirebaseEvent> Events { get; } = new();

    public CallRecord<string> UserIds { get; } = new();

    public void LogEvent(string name, IReadOnlyList<FirebaseParameter> parameters) => Events.Add(new FirebaseEvent(name, parameters.ToArray()));

    public void SetUserId(string userId) => UserIds.Add(userId);
}
