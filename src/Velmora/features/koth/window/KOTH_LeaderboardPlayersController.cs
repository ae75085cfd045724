/*
 * Rows are made fresh from the prefab on each Setup and destroyed in Release, which Setup runs
 * first and OnDestroy runs at the end. Setup settles who stands in which row, while
 * UpdateTimeLabels only moves the times on, so it has to be called again and again for a lasting
 * reign to grow.
 */
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.State;
using Velmora.State.KingOfTheHill;

namespace Velmora.UI.Leaderboard;

/// <summary>The rows of the last kings: always the configured count, the rows beyond the known kings empty.</summary>
public sealed class KOTH_LeaderboardPlayersController : Behaviour
{
    [Serialized] public KOTH_LeaderboardPlayerView? _rowPrefab;
    [Serialized] public Transform? _container;
    [Serialized] public int _maxViewsCount = 3;

    private readonly List<KOTH_LeaderboardPlayerView> _views = [];

    public IReadOnlyList<KOTH_LeaderboardPlayerView> Views => _views;

    public void Setup(IReadOnlyList<KothTopPlayerEntry> playerEntries)
    {
        Release();
        if (_rowPrefab == null)
            return;
        for (int i = 0; i < _maxViewsCount; i++)
        {
            var row = EngineObject.Instantiate(_rowPrefab, _container ?? Transform);
            row.GameObject.SetActive(true);
            // With three rows and one known king, row 0 gets that king and rows 1 and 2 get null,
            // which turns them to their empty look. Entries past the row count are not shown.
            row.Setup(i < playerEntries.Count ? playerEntries[i] : null);
            _views.Add(row);
        }
    }

    public void UpdateTimeLabels()
    {
        if (TimeController.Instance is not { } clock)
            return;
        var now = clock.ServerTime;
        foreach (var view in _views)
            view.UpdateTimeLabel(now);
    }

    public void Release()
    {
        foreach (var view in _views)
            if (!view.GameObject.IsDestroyed)
                Destroy(view.GameObject);
        _views.Clear();
    }

    protected override void OnDestroy() => Release();
}
