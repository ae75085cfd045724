using Velmora.Engine;

namespace Velmora.State.TransformationEvent;

/// <summary>
/// Stand-in for the transformation event until it lands: this build makes none; what its tutorial asks of it is logged.
/// Its progress comes from the source it is given, and without one the event never runs.
/// </summary>
public sealed class TransformationEventController(ITransformationEventProgress? progress = null)
{
    public static TransformationEventController? Instance { get; set; }

    public bool Running => progress?.Running ?? false;

    public TimeSpan TimeLeft => Running ? progress!.TimeLeft : TimeSpan.Zero;

    public uint CurrentProtoID => progress?.CurrentProtoID ?? 0;

    /// <summary>The event's own main-menu tooltip wants to show; it never does until the event lands.</summary>
    public bool CanShowMainMenuTooltip => false;

    /// <summary>The server time of the event's last main-menu tooltip, so the two tooltips take turns.</summary>
    public DateTime MainMenuTooltipShowLastTime { get; set; }

    public bool IsProblemResolved(int problemId) => progress?.IsProblemResolved(problemId) ?? false;

    /// <summary>Starts the event over for its tutorial.</summary>
    public void ResetTutor(bool sendResourceFlow) => EngineLog.Info($"[TransformationEventController] tutorial reset, resource flow {sendResourceFlow}");

    /// <summary>Until the event lands, sport coins bought with a purchase only leave their log line.</summary>
    public void AddSportCoins(int amount, Corvane.Rozevez.ResourceFlowContextEnum context, game.EnumOfferProto offerProto) =>
        EngineLog.Info($"[TransformationEventController] {amount} sport coins from {context}, {offerProto}");

    public void SendStatistTutorEvent(int step) => EngineLog.Info($"[TransformationEventController] tutor step {step}");
}
