using Velmora.Engine.UI;
using Velmora.Game;
using Velmora.State;

namespace Velmora.UI;

public sealed partial class LeaderboardScoresWindow
{
    /// <summary>Back to the hotel the player last reached, with the level starting from the menu.</summary>
    public void OnPlay()
    {
        ProgressController.Instance?.SetLastLocation();
        if (LevelStarter.Instance is { } starter)
            starter.StartFromMenu = true;
        MainMenuController.Instance?.RecommendationActivityGenerator.Cancel();
        WindowController?.Hide();
    }

    /// <summary>The tip about the score kind; this window comes back when the tip goes.</summary>
    public void OnLeagueInfo()
    {
        if (_currentlyAnimating || WindowController is not { } window)
            return;
        _sideTrip.Start(window, WindowType.LeaderboardTipWindow, static () => WindowManager.ShowWindow<LeaderboardTipWindow>(w => w.Show()), ShowLive);
    }

    /// <summary>The list of leagues; this window comes back when the list goes.</summary>
    public void OpenLeaguesWnd()
    {
        if (WindowController is not { } window)
            return;
        _sideTrip.Start(window, WindowType.LeaderboardLeaguesWindow, static () => WindowManager.ShowWindow<LeaderboardLeaguesWindow>(w => w.Show()), ShowLive);
    }

    private static void ShowLive() => WindowManager.ShowWindow<LeaderboardScoresWindow>(w => w.Show());

    private void ScrollToPlayer()
    {
        if (_playerPlaceTransform is { } slot && slot.GameObject.ActiveSelf)
            LeaderboardScroll.CentreOn(_scrollView, slot);
        KeepPlayerInSight();
    }

    /// <summary>The player's card follows its place, parking at the edge its place has scrolled past.</summary>
    private void KeepPlayerInSight()
    {
        if (_playerSnapTransform is not { } card || _playerPlaceTransform is not { } slot || _scrollView?.Viewport is not { } viewport)
            return;
        bool shown = slot.GameObject.ActiveInHierarchy;
        card.GameObject.SetActive(shown);
        if (!shown)
            return;
        var place = slot.WorldRect;
        var view = viewport.WorldRect;
        RectTransform? parking = place.YMax > view.YMax ? _topSnapAnchor : place.Y < view.Y ? _bottomSnapAnchor : null;
        _playerSnap = parking != null;
        card.Transform.Position = parking != null ? parking.Transform.Position : slot.Transform.Position;
    }
}
