using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.State.Leaderboards;

namespace Velmora.UI;

/// <summary>The leaderboard cannot be reached; with a table running it still tells how long that runs.</summary>
public sealed class LeaderboardsNoInternetWindow : Window, ILeaderboardNoInternetWindow
{
    [Serialized] public PrettyTimerWithLetters? timer;
    [Serialized] public GameObject? _timerContainer;

    public override WindowType WindowType => WindowType.LeaderboardsNoInternetWindow;

    public override void Show()
    {
        base.Show();
        var table = LeaderboardController.Instance?.CurrentLeaderboard;
        _timerContainer?.SetActive(table != null);
        if (table != null)
            timer?.Set(table.TimeLeft);
    }
}
