using game;
using Velmora.Events;
using Velmora.Utils;

namespace Velmora.State.TransformationEvent;

/// <summary>The debug panel's set-up and clearing of the event's schedule.</summary>
public sealed partial class TransformationEventController
{
    /// <summary>One event from <paramref name="offset"/> minutes from now for <paramref name="duration"/> minutes, held on the device.</summary>
    public void DebugSetupEvent(int offset, int duration, uint protoId, uint region, uint location, uint level,
        int promotionStart, uint promotionDuration, uint promotionFactor, bool addPromotion)
    {
        var start = ServerTime.AddMinutes(offset);
        _startLevelId = new LevelId((int)region, (int)location, (int)level);
        var entry = new TransformationEventData
        {
            proto_id = protoId,
            start_at = SaveTime.ToUnixSeconds(start),
            duration = duration * 60L,
            region = region,
            location = location,
            level = level,
        };
        if (addPromotion)
        {
            entry.promotions.Add(new TransformationEventPromotionData
            {
                start_at = SaveTime.ToUnixSeconds(start.AddMinutes(promotionStart)),
                duration = promotionDuration,
                factor = promotionFactor,
            });
        }
        var schedule = new RPC_RSP_TRANSFORMATION_EVENT_GET_SCHEDULE();
        schedule.data.Add(entry);
        _dataSource = new LocalSource(schedule);
        RequestSave();
        GetTransformationDataAndStartScheduling();
    }

    /// <summary>Forgets the schedule, the completed events and the novice event, so everything can be played again.</summary>
    public void DebugClearState()
    {
        _dataSource = new LocalSource(null);
        TransformationEventCache.Clear();
        _completedEvents.Clear();
        _noviceEventStarted = false;
        ClearState();
        ProgressController.Instance?.SetTutorialPassed(TutorialId, false);
        GetTransformationDataAndStartScheduling();
        if (!Running)
            EventManager.Fire(new TransformationEventEnded());
    }
}
