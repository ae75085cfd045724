using Orvex;
using Velmora.Engine;
using Velmora.State;
using Velmora.State.Session;
using Velmora.State.StreakEvent;
using Velmora.State.TransformationEvent;

namespace Corvane.Rozevez.Events;

/// <summary>
/// The game state that several catalogue events copy beyond what their bases fill. Each read tolerates a missing
/// controller, because an event is a snapshot that must be built whatever is running.
/// </summary>
internal static class EventSources
{
    public static string Idfa => OrvexDevice.Instance.AdvertisingIdentifier;

    public static uint AbTesterTimestamp => ABTesterController.StateAbTesterTimestamp;

    public static uint CatStreakEventId => CatStreakController.EventId;

    public static uint TransformationProtoId => TransformationEventController.EventID;

    /// <summary>The client version of the first launch; <paramref name="owner"/> names the event in the error line.</summary>
    public static string? ClientVersionFirstLaunch(string owner)
    {
        if (SessionController.Instance is { } session)
            return session.ClientVersionFirstLaunch;
        EngineLog.Error(owner + ": try fill client_version_first_launch but SessionController.Instance is null");
        return null;
    }
}
