using Velmora.Engine;
using Velmora.State;
using Velmora.UI.Stage;

namespace AutoBot;

public partial class AutoBot
{
    /// <summary>
    /// Speeds the game clock up to the bot's target while a sub-bot other than the menu bot acts. It never unfreezes
    /// a stopped clock (a pause or a fatal error), and leaves a tutorial shown in an unpaused game at its own speed.
    /// </summary>
    public sealed class TimeScaleManager(AutoBot context)
    {
        public void Enforce()
        {
            if (context.currentHandler == context.menuHandler || Time.TimeScale == 0f)
                return;
            if (PauseController.Instance is { IsPaused: false } && TutorScreen.Instance is { IsShown: true })
                return;
            float target = context.sharedParams.TargetTimeScale;
            if (Time.TimeScale != target)
                Time.TimeScale = target;
        }
    }
}
