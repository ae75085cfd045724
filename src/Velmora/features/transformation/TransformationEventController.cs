using Velmora.Engine;

namespace Velmora.State.TransformationEvent;

/// <summary>Stand-in for the transformation event until it lands: this build makes none; what its tutorial asks of it is logged.</summary>
public sealed class TransformationEventController
{
    public static TransformationEventController? Instance { get; set; }

    /// <summary>Starts the event over for its tutorial.</summary>
    public void ResetTutor(bool sendResourceFlow) => EngineLog.Info($"[TransformationEventController] tutorial reset, resource flow {sendResourceFlow}");

    /// <summary>Until the event lands, sport coins bought with a purchase only leave their log line.</summary>
    public void AddSportCoins(int amount, Corvane.Rozevez.ResourceFlowContextEnum context, game.EnumOfferProto offerProto) =>
        EngineLog.Info($"[TransformationEventController] {amount} sport coins from {context}, {offerProto}");

    public void SendStatistTutorEvent(int step) => EngineLog.Info($"[TransformationEventController] tutor step {step}");
}
