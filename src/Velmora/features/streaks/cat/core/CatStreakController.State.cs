using Corvane.Logs;
using game;
using Velmora.Configs;

namespace Velmora.State.StreakEvent;

public sealed partial class CatStreakController
{
    /// <summary>One event as the player lives it: its identity and times, the progress along it, the magnifier.</summary>
    public sealed class State
    {
        private static readonly DateTime ZeroTime = new(0, DateTimeKind.Utc);

        public uint EventId { get; set; }

        public uint ConfigProtoId { get; set; }

        public DateTime StartTime { get; set; }

        /// <summary>Derived from the start and the length; never saved.</summary>
        public DateTime EndTime { get; private set; }

        /// <summary>Seconds; 0 takes the configuration's length, 1 ends the event at once.</summary>
        public long Duration { get; set; }

        public byte Stage { get; set; }

        public byte Step { get; set; }

        public uint MaxReachedMilestoneNum { get; set; }

        public byte ReceivedRewardStage { get; set; }

        public DateTime OfferEndTime { get; set; }

        public SuperMagnifierState HasSuperMagnifier { get; set; }

        public bool IsAutoStarted { get; set; }

        public bool WaitLevelWin { get; set; }

        /// <summary>Derived from <see cref="ConfigProtoId"/>; never saved.</summary>
        public ConfCatStreakEvent? EventConfig { get; private set; }

        /// <summary>A missing record is logged and leaves no configuration; a failing lookup keeps the previous one.</summary>
        public void DeriveConfig()
        {
            if (ConfigProtoId == 0)
            {
                EventConfig = null;
                return;
            }
            try
            {
                EventConfig = ConfExtension.Store.Find<ConfCatStreakEvent>(ConfigProtoId);
                if (EventConfig == null)
                    Log.Error($"StreakEvent.State: try start event with id [{ConfigProtoId}] but there is no event with that id");
            }
            catch (Exception e)
            {
                Log.Error($"StreakEvent.State: try start event with id [{ConfigProtoId}] but: {e.Message}");
            }
        }

        public void DeriveEndTime() =>
            EndTime = CatStreakClock.AddSeconds(StartTime, Duration != 0 ? Duration : EventConfig?.duration_seconds ?? 0);

        /// <summary>A paying player gets the offer's own span from now; one who never paid may buy until the event ends.</summary>
        public void DeriveOfferEndTime(DateTime now, bool hasPurchases, float offerSeconds) =>
            OfferEndTime = hasPurchases ? CatStreakClock.AddSeconds(now, (long)offerSeconds) : EndTime;

        /// <summary>Back to no event; the novice event's hold on calendar starts stays.</summary>
        public void Clear()
        {
            Duration = 0;
            Stage = 0;
            Step = 0;
            MaxReachedMilestoneNum = 0;
            ReceivedRewardStage = 0;
            EventId = 0;
            ConfigProtoId = 0;
            IsAutoStarted = false;
            HasSuperMagnifier = SuperMagnifierState.None;
            StartTime = ZeroTime;
            OfferEndTime = ZeroTime;
            DeriveConfig();
            DeriveEndTime();
        }
    }
}
