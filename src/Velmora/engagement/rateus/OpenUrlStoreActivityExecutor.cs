using Velmora.Engine.Platform;
using Velmora.UI;

namespace Velmora.State;

/// <summary>Opens a store page by its address; a build that names none only logs it.</summary>
public sealed class OpenUrlStoreActivityExecutor(StorePage page, string owner) : IStoreActivityExecutor
{
    /// <summary>This game's details page, where the player leaves a review.</summary>
    public static OpenUrlStoreActivityExecutor Review => new(StorePage.OfThisBuild, "RateUsController");

    /// <summary>The store's page of its yearly user vote.</summary>
    public static OpenUrlStoreActivityExecutor VoteUs =>
        new(new StorePage(Configs.Settings.STORE_VOTING_PAGE_LINK, string.Empty, Browser.OpenUrl), "VoteUsController");

    public void ShowActivity() => page.Open(owner);
}
