using Velmora.Engine;
using Velmora.State.StreakEvent;
using Velmora.UI;

namespace AutoBot.Menu.WindowHandlers;

/// <summary>Closes the cat-streak window unless a reward is waiting in it, which the window hands out itself.</summary>
public sealed class CatStreakWindowHandler : MenuHandler
{
    public const float Interval = 0.1f;

    private float nextCommandTime;

    public CatStreakWindowHandler(WindowType windowType)
        : base(windowType)
    {
    }

    public CatStreakWindowHandler(Screen screen)
        : base(screen)
    {
    }

    public override void Update()
    {
        if (Time.UnscaledTime < nextCommandTime)
            return;
        nextCommandTime = Time.UnscaledTime + Interval;
        if (WindowTaps.ShownTop() is { Type: WindowType.CatStreakWindow } top && CatStreakController.Instance is not { CanGetReward: true })
            WindowTaps.Tap(top.HideButton);
    }
}
