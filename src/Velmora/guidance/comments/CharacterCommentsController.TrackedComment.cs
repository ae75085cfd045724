/*
 * Ties a configured comment to its progress tracker and queues it with the controller once the
 * tracker completes. The constructor loads the tracker, subscribes to it and checks it at once, so
 * the controller's queue must exist first. If loading fails, the tracker stays null and the
 * comment never counts as completed.
 */
using Velmora.Engine;
using Velmora.State.ProgressTracker;

namespace Velmora.State.CharacterComments;

public sealed partial class CharacterCommentsController
{
    /// <summary>A configured tracked comment at run time: its tracker, and when the tracker was last seen completed.</summary>
    public sealed class TrackedComment
    {
        private readonly CharacterCommentsController controller;

        public TrackedComment(CharacterCommentsController controller, TrackedCommentConfig config)
        {
            this.controller = controller;
            Config = config;
            LoadTrackerConfig();
        }

        public TrackedCommentConfig Config { get; }

        public IProgressTracker? tracker { get; private set; }

        public float CompletedTime { get; private set; }

        public bool IsCompleted => tracker is { IsCompleted: true };

        /// <summary>
        /// Read together with IsCompleted, as CompletedTime starts at 0. Completed at 100 with
        /// Expiration 30, it expires after 130, not at it.
        /// </summary>
        public bool IsExpired => Time.UnscaledTime - CompletedTime > Config.Expiration;

        private void LoadTrackerConfig()
        {
            var loaded = Config.TrackerConfig is { } element ? ProgressTrackerSerializer.Load(element, LoadFlags.LoadConfigs).Tracker : null;
            if (loaded == null)
            {
                EngineLog.Error("Failed to load tracker from trackerConfig. Id: " + Config.Id);
                return;
            }
            tracker = loaded;
            tracker.OnChanged += (_, _) => OnTrackerChanged();
            tracker.OnEnable();
            // Catches a tracker that is complete already; the queue ignores a comment it still
            // holds.
            OnTrackerChanged();
        }

        private void OnTrackerChanged()
        {
            if (!IsCompleted)
                return;
            CompletedTime = Time.UnscaledTime;
            controller.readyCommentsQueue.Enqueue(this);
        }
    }
}
