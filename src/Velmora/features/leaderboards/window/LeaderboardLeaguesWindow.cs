/*
 * Lists the leagues and marks the player's own: Show opens the base window and fills the list,
 * then lights the item whose index equals CurrentLeague, dims the others and centres on it.
 * OnItemAdded sets an item's arrow and lit title, while Light switches what depends on the current
 * league.
 */
using Velmora.Engine.UI;

namespace Velmora.UI;

/// <summary>The leagues from the lowest up, joined by arrows, the player's league lit and the others dimmed.</summary>
public sealed class LeaderboardLeaguesWindow : LeagueListWindow
{
    public const float DimmedAlpha = 0.5f;

    private static readonly string[] DimmedParts = ["txt_on", "txt_off", "image"];

    public override WindowType WindowType => WindowType.LeaderboardLeaguesWindow;

    protected override bool NewItemFirst => false;

    public override void Show()
    {
        base.Show();
        Fill();
        for (int i = 0; i < _cachedLeagueItems.Count; i++)
            Light(_cachedLeagueItems[i], i == CurrentLeague);
        CentreOn(CurrentItem);
    }

    protected override void OnItemAdded(LeaderboardLeagueItem item, int index, int count)
    {
        // The arrow points on to the next league, so the last item has none: with a count of 5,
        // index 3 shows it and index 4 does not.
        item.Transform.Find("arrow")?.GameObject.SetActive(index < count - 1);
        if (item.Transform.Find("txt_on")?.GameObject.GetComponent<Velmora.Engine.Localization.Localize>() is { } lit &&
            Velmora.State.Leaderboards.LeaderboardController.LeagueSettings?.Get(index) is { } league)
            lit.SetTerm(league.TitleLocaleShort);
    }

    private static void Light(LeaderboardLeagueItem item, bool current)
    {
        item.Transform.Find("fx_on")?.GameObject.SetActive(current);
        item.Transform.Find("txt_on")?.GameObject.SetActive(current);
        item.Transform.Find("txt_off")?.GameObject.SetActive(!current);
        float alpha = current ? 1f : DimmedAlpha;
        // Only the alpha is replaced, so each part keeps its own colour; a part that is missing or
        // has no Graphic is skipped.
        foreach (string part in DimmedParts)
            if (item.Transform.Find(part)?.GameObject.GetComponent<Graphic>() is { } graphic)
                graphic.Color = graphic.Color.WithAlpha(alpha);
    }
}
