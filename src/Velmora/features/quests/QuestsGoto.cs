/*
 * Carries out a task's go-to by switching on its target: opening a window, starting a level or
 * sending the player to a social network. QuestsWindow.OnGoto calls Go for targets other than the
 * daily tab, which it turns on itself. RegionWithIncome serves the income target by choosing the
 * region the hotel chooser is to open.
 */
using game;
using Velmora.Configs;
using Velmora.Events;
using Velmora.Game;
using Velmora.State;
using Velmora.State.Quests;

namespace Velmora.UI;

/// <summary>Where a task's go-to sends the player from the quests window; the daily tab is the window's own.</summary>
public static class QuestsGoto
{
    /// <exception cref="ArgumentOutOfRangeException">A target outside the known ones.</exception>
    public static void Go(GameTaskGotoEnum target)
    {
        switch (target)
        {
            case GameTaskGotoEnum.StartLevel:
                LevelStarter.Instance?.StartForce();
                break;
            case GameTaskGotoEnum.TakeAnAd:
                WindowManager.ShowWindow<AdsBoxWindow>(window => window.Show());
                break;
            case GameTaskGotoEnum.Journal:
                var recommendations = RecommendationController.Instance;
                // Comparing with true folds a missing controller and an unavailable recommendation
                // into one case: the journal gets a null id.
                string? id = recommendations?.IsRecommendedAvailable() == true ? recommendations.RecommendedUpgrade : null;
                WindowManager.ShowWindow<JournalWindow>(window => window.Show(id));
                break;
            case GameTaskGotoEnum.ArbelIncome:
                // The chooser is shown without a set-up callback, so the region travels through
                // this static member and must be set first.
                QuestsController.RegionToOpen = RegionWithIncome();
                WindowManager.ShowWindow<HotelChooserWindow>();
                break;
            case GameTaskGotoEnum.JoinSocial:
                SettingsController.GotoSocialNetwork(SettingsController.IsRuRegion() ? EnumSocialNetworkType.VK : EnumSocialNetworkType.Facebook);
                QuestsController.Instance?.SetOnce(EnumGameTask.JoinSocial);
                EventManager.Fire(new JoinSocial_Event());
                break;
            case GameTaskGotoEnum.DailyTab:
                // Accepted with no action, so this known target doesn't reach the throw below.
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(target), target, null);
        }
    }

    /// <summary>The first region, in configuration order, with a hotel whose income is ready; else the current level's.</summary>
    public static int RegionWithIncome()
    {
        int region = LevelDataController.Instance?.CurrentLevelId.region ?? 0;
        var confs = ConfsController.Instance;
        var incomes = ProgressController.Instance?.Incomes;
        if (confs == null || incomes == null)
            return region;
        // With income ready in regions 1 and 2, this returns 1 even when the current level is in
        // region 2.
        for (int r = 0; r < confs.RegionsCount; r++)
        {
            var info = confs.GetRegionInfo(r);
            // A region without info counts as having zero locations and is passed over.
            for (int location = 0; location < (info?.Locations.Count ?? 0); location++)
                if (incomes.IsIncomeAvailable(r, location))
                    return r;
        }
        return region;
    }
}
