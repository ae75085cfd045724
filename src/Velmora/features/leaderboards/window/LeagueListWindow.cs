using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;
using Velmora.State.Leaderboards;

namespace Velmora.UI;

/// <summary>A window listing every league once, built at the first showing and centred on the player's league at each.</summary>
public abstract class LeagueListWindow : Window
{
    [Serialized] public ScrollRect? _leaguesScroll;
    [Serialized] public ObjectPool? _leagueItemsPool;

    protected readonly List<LeaderboardLeagueItem> _cachedLeagueItems = [];
    private bool _inited;

    /// <summary>The items in league order, the lowest league first, whatever their order on screen.</summary>
    public IReadOnlyList<LeaderboardLeagueItem> LeagueItems => _cachedLeagueItems;

    /// <summary>Whether a new item goes first in the list, so that the highest league ends at the top.</summary>
    protected abstract bool NewItemFirst { get; }

    protected static int CurrentLeague => LeaderboardController.Instance?.CurrentLeague ?? 0;

    protected void Fill()
    {
        if (_inited || _leaguesScroll?.Content is not { } content || LeaderboardController.LeagueSettings is not { } leagues)
            return;
        _inited = true;
        for (int i = 0; i < content.Transform.ChildCount; i++)
            content.Transform.GetChild(i).GameObject.SetActive(false);
        for (int i = 0; i < leagues.IndexedLeagues.Count; i++)
        {
            if (_leagueItemsPool?.GetInstance<LeaderboardLeagueItem>() is not { } item)
                break;
            item.GameObject.SetActive(true);
            item.Transform.SetParent(content.Transform, worldPositionStays: false);
            item.Transform.LocalScale = Vector3.One;
            if (NewItemFirst)
                item.Transform.SetAsFirstSibling();
            else
                item.Transform.SetAsLastSibling();
            if (leagues.Get(i) is { } league)
                item.FillLeagueInfo(league);
            _cachedLeagueItems.Add(item);
            OnItemAdded(item, i, leagues.IndexedLeagues.Count);
        }
        LayoutRebuilder.ForceRebuildLayoutImmediate(content);
    }

    protected virtual void OnItemAdded(LeaderboardLeagueItem item, int index, int count)
    {
    }

    protected void CentreOn(LeaderboardLeagueItem? item) => LeaderboardScroll.CentreOn(_leaguesScroll, item?.GameObject.GetComponent<RectTransform>());

    protected LeaderboardLeagueItem? CurrentItem => CurrentLeague >= 0 && CurrentLeague < _cachedLeagueItems.Count ? _cachedLeagueItems[CurrentLeague] : null;
}
