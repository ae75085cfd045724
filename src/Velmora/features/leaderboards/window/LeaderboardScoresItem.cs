using System.Globalization;
using game;
using Velmora.Configs;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Materials;
using Velmora.Engine.UI;
using Velmora.State.Leaderboards;

namespace Velmora.UI;

/// <summary>
/// One row of the leaderboard table: place with its crown, avatar, name, score with the score kind's picture, the
/// prize of the place with its reward tooltip, and where the place would move the player's league.
/// </summary>
public sealed class LeaderboardScoresItem : Behaviour
{
    public const string NegativePlaceError = "Place can't be negative";

    /// <summary>The prize picture of a range of 1-based places.</summary>
    public sealed class PrizeIcon
    {
        [Serialized] public int minPlace;
        [Serialized] public int maxPlace;
        [Serialized] public string icon = string.Empty;
    }

    [Serialized] public Image? _prizeImage;
    [Serialized] public Text? _scoreText;
    [Serialized] public Text? _playerName;
    [Serialized] public Text? _playerPlace;
    [Serialized] public List<GameObject> _placeCrown = [];
    [Serialized] public Image? _leagueChangeIcon;
    [Serialized] public GameObject? _leagueChangeUp;
    [Serialized] public GameObject? _leagueChangeDown;
    [Serialized] public AvatarImage? _playerImage;
    [Serialized] public Material? _2ndPlaceNumberMat;
    [Serialized] public Material? _placeNumberMat;
    [Serialized] public Image? _score_image;
    [Serialized] public ObjectivesAssetBase? icons;
    [Serialized] public List<PrizeIcon> prizeIcons = [];
    [Serialized] public ContentTooltipSummoner? tooltipSummoner;

    /// <summary>Fills the row for the 0-based place.</summary>
    public void SetContent(LeaderboardParticipantData playerData, LeaderboardType type, int place)
    {
        if (_scoreText != null)
            _scoreText.Value = playerData.Score.ToString(CultureInfo.InvariantCulture);
        if (_playerName != null)
        {
            // Names come from other players: markup in one must not dress up or hide text for everyone else.
            _playerName.RichText = false;
            _playerName.Value = playerData.Name;
        }
        SetAvatar(playerData.Avatar);
        SetPlace(place);
        SetScoreIcon(type);
        SetPrize(place);
    }

    public void SetAvatar(string key)
    {
        if (_playerImage != null)
            _playerImage.Setup(key);
    }

    /// <summary>The 0-based place's number and crown; a reused row drops the crown of the place it showed before.</summary>
    public void SetPlace(int place)
    {
        if (place < 0)
            throw new ArgumentOutOfRangeException(nameof(place), place, NegativePlaceError);
        if (_playerPlace != null)
        {
            var material = place == 2 ? _2ndPlaceNumberMat : _placeNumberMat;
            if (material != null)
                _playerPlace.FontMaterial = material;
            _playerPlace.Value = (place + 1).ToString(CultureInfo.InvariantCulture);
        }
        foreach (var crown in _placeCrown)
            crown?.SetActive(false);
        if (_placeCrown.Count > 0)
            _placeCrown[Math.Min(place, Math.Min(3, _placeCrown.Count - 1))]?.SetActive(true);
    }

    public void SetScoreIcon(LeaderboardType type) => SpriteResources.Apply(_score_image, LeaderboardScoreKind.NormalPicture(icons, type));

    /// <summary>The 0-based place's prize picture and what the place is worth in the player's league.</summary>
    public void SetPrize(int place)
    {
        if (_prizeImage != null)
        {
            string? icon = GetPrizeIcon(place + 1);
            _prizeImage.GameObject.SetActive(icon != null);
            SpriteResources.Apply(_prizeImage, icon);
        }
        if (tooltipSummoner != null)
            tooltipSummoner.Content = new LeaderboardRewardTooltipContent(LeaderboardController.Instance?.GetCachedRewardData(place + 1)?.rewards);
    }

    /// <summary>The prize picture of the 1-based place; none outside every range.</summary>
    public string? GetPrizeIcon(int place) => prizeIcons.Find(p => p.minPlace <= place && place <= p.maxPlace)?.icon;

    /// <summary>The league the place leads to, with the up or down mark.</summary>
    public void SetLeagueInfo(int leagueNumber, LeagueChange leagueChange)
    {
        _leagueChangeIcon?.GameObject.SetActive(true);
        _leagueChangeUp?.SetActive(false);
        _leagueChangeDown?.SetActive(false);
        int leagues = LeaderboardController.LeagueSettings?.IndexedLeagues.Count ?? 0;
        int shown = leagueChange switch
        {
            LeagueChange.LeagueUp => Math.Min(leagueNumber + 1, leagues - 1),
            LeagueChange.LeagueDown => Math.Max(leagueNumber - 1, 0),
            _ => leagueNumber,
        };
        if (leagueChange == LeagueChange.LeagueUp)
            _leagueChangeUp?.SetActive(true);
        else if (leagueChange == LeagueChange.LeagueDown)
            _leagueChangeDown?.SetActive(true);
        SpriteResources.Apply(_leagueChangeIcon, LeaderboardController.LeagueSettings?.Get(shown)?.Icon);
    }
}
