using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Localization;
using Velmora.Engine.UI;
using Velmora.Utils;

namespace Velmora.UI;

/// <summary>One league of a league list: its picture with the glow behind it and its short title.</summary>
public sealed class LeaderboardLeagueItem : Behaviour
{
    [Serialized] public Image? _leagueIcon;
    [Serialized] public Image? _leagueShining;
    [Serialized] public Localize? _leagueName;

    public void FillLeagueInfo(LeagueInfo leagueInfo)
    {
        SpriteResources.Apply(_leagueIcon, leagueInfo.Image);
        SpriteResources.Apply(_leagueShining, leagueInfo.Shining);
        _leagueName?.SetTerm(leagueInfo.TitleLocaleShort);
    }

    public void SetNameFont(string fontTerm)
    {
        if (_leagueName != null)
            _leagueName.SecondaryTerm = fontTerm;
    }
}
