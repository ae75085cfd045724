/*
 * Refreshes the badge when the component is enabled; a league change while it stays enabled does
 * not show until the next enabling.
 */
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Localization;
using Velmora.Engine.UI;
using Velmora.State.Leaderboards;

namespace Velmora.UI;

/// <summary>The main menu's badge of the player's league, its outlined picture; hidden without one.</summary>
public sealed class LeagueIcon : Behaviour
{
    [Serialized] public Image? _leagueIcon;
    [Serialized] public Localize? _leagueHeader;

    protected override void OnEnable()
    {
        if (_leagueIcon == null)
            return;
        string? picture = LeaderboardController.Instance?.CurrentLeagueInfo?.ImageOutline;
        var sprite = string.IsNullOrEmpty(picture) ? null : SpriteResources.Load(GameObject.World, picture);
        if (sprite != null)
            _leagueIcon.Sprite = sprite;
        // A missing controller, league, picture name or sprite ends as null here, hiding the icon.
        _leagueIcon.GameObject.SetActive(sprite != null);
    }
}
