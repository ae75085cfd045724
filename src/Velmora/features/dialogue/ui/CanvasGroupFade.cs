using Velmora.Engine.Tweens;
using Velmora.Engine.UI;

namespace Velmora.UI.Dialogues;

/// <summary>
/// The fades the conversation screens make on canvas groups: a fade of no length sets the alpha at once, since a
/// zero-second tween would still leave the old alpha on screen for a frame.
/// </summary>
public static class CanvasGroupFade
{
    /// <summary>Ends the group's running fades (their last value stays only when completed) and starts the new one.</summary>
    public static void FadeTo(CanvasGroup group, float alpha, float seconds, bool completeRunning)
    {
        if (completeRunning)
            Tweening.Manager.Complete(group);
        else
            Tweening.Manager.Kill(group);
        if (seconds <= 0f)
            group.Alpha = alpha;
        else
            group.TweenFade(alpha, seconds).SetUpdate(true).Played();
    }

    /// <summary>A blocker covering the screen behind a conversation: it takes taps exactly while it is on.</summary>
    public static void ToggleBlocker(CanvasGroup? blocker, bool isOn, bool animated, float fadeTime)
    {
        if (blocker == null)
            return;
        blocker.Interactable = isOn;
        blocker.BlocksRaycasts = isOn;
        FadeTo(blocker, isOn ? 1f : 0f, animated ? fadeTime : 0f, completeRunning: false);
    }
}
