/*
 * Presents a league move from the data its caller hands to Show. Show fills the pictures, texts
 * and marks first and only then shows the window controller, so the window appears with its
 * content set. Serialized parts that are not assigned are skipped, and the texts come from
 * per-change tables of localization terms.
 */
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Localization;
using Velmora.Engine.UI;
using Velmora.UI;
using Velmora.Utils;

namespace Velmora.State.Leaderboards;

/// <summary>
/// Shown when a finished leaderboard moved the player: the new league large with its title, the old league's icon
/// in shards, and the up or down mark with a glow for every change but a fall.
/// </summary>
public sealed class LeagueChangeWindow : Window, ILeagueChangeWindow
{
    [Serialized] public WindowController? _controller;
    [Serialized] public Image? _newLeague;
    [Serialized] public Localize? _newLeagueName;
    [Serialized] public GameObject? _leagueUp;
    [Serialized] public GameObject? _leagueDown;
    [Serialized] public GameObject? _shinning;
    [Serialized] public Image[] _oldLeagueShards = [];
    [Serialized] public Localize? _changeHeadingDescription;
    [Serialized] public Localize? _changeDescription;
    [Serialized] public Dictionary<LeagueChange, string> _changeHeadingDescriptions = [];
    [Serialized] public Dictionary<LeagueChange, string> _changeDescriptions = [];

    public override WindowType WindowType => WindowType.LeagueChangeWindow;

    public void Show(LeagueInfo? oldLeague, LeagueInfo? newLeague, LeagueChange changeType)
    {
        SpriteResources.Apply(_newLeague, newLeague?.Image);
        // Without a new league the title keeps the term it had before.
        if (newLeague != null)
            _newLeagueName?.SetTerm(newLeague.TitleLocale);
        _leagueUp?.SetActive(changeType == LeagueChange.LeagueUp);
        _leagueDown?.SetActive(changeType == LeagueChange.LeagueDown);
        // For Stagnation both marks are off while the glow stays on; LeagueUp shows the up mark
        // with the glow, LeagueDown only the down mark.
        _shinning?.SetActive(changeType != LeagueChange.LeagueDown);
        // A change without a heading entry silently keeps the previous heading, whereas a missing
        // description below is logged as an error.
        if (_changeHeadingDescriptions.TryGetValue(changeType, out string? heading))
            _changeHeadingDescription?.SetTerm(heading);
        if (_changeDescriptions.TryGetValue(changeType, out string? body))
            _changeDescription?.SetTerm(body);
        else
            EngineLog.Error(string.Format("No description for {0} change!", changeType));
        // Each shard gets the old league's small Icon, unlike the new league, which uses its
        // Image.
        foreach (var shard in _oldLeagueShards)
            SpriteResources.Apply(shard, oldLeague?.Icon);
        (_controller ?? WindowController)?.Show();
    }
}
