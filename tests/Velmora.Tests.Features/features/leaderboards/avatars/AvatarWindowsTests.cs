/*
 * Drives the leaderboard's name, avatar and new-avatar windows in the booted game, with clicks and
 * key presses as a player would give them. A test opens its window through Open, which waits until
 * it is on top and visible, acts on it, and then runs frames until the expected close or save has
 * happened. What the windows store is read back from the leaderboard controller, the avatar
 * manager or the save. The DisplayFact tests also write pictures through Screenshot for a person
 * to judge.
 */
using game;
using Velmora.Engine;
using Velmora.Engine.Localization;
using Velmora.Engine.UI;
using Velmora.Leaderboard.Avatars;
using Velmora.State;
using Velmora.Tests.Harness;
using Velmora.UI;
using Velmora.Utils;
using static Velmora.Tests.Config.PlayerConfigFixtures;

namespace Velmora.Tests.LeaderboardsAvatars;

public sealed class AvatarWindowsTests : AvatarWindowsStage
{
    private LeaderboardAvatarAndNameWindow OpenChooser() => Open<LeaderboardAvatarAndNameWindow>(w => w.Show());

    private static string[] Keys(LeaderboardAvatarAndNameWindow window) => window.AvatarItems.Select(i => i.ItemKey).ToArray();

    /// <summary>
    /// An item counts as dimmed when its locked view is active, so this reads what is shown and not
    /// the manager's state.
    /// </summary>
    private static bool Dimmed(LeaderboardAvatarItem item) => item._lockedView!.ActiveSelf;

    [Fact]
    public void TheNameWindowAcceptsOnlyAValidNameAndStoresIt()
    {
        using var log = new LogCapture();
        var window = Open<LeaderboardNameWindow>(w => w.Show());
        var field = window._namefield!;
        Assert.Equal(Leaderboards.PlayerName, field.Text);

        // This name breaks two rules at once: it contains a space and has no letter.
        field.Text = "12 3";
        Assert.False(window._accept!.Interactable);
        // The field is emptied, then typed into through the keyboard without a click, so it must
        // already hold the focus. Without shift the keys give lower case, "sun7", and three
        // letters are enough to make the digit acceptable.
        field.Text = string.Empty;
        foreach (var key in new[] { Key.S, Key.U, Key.N, Key.Digit7 })
            Test.PressKey(key);
        Assert.Equal("sun7", field.Text);
        Assert.True(window._accept.Interactable);

        Test.Click(InTop("Accept"));
        Test.RunUntil(() => !window.WindowController!.IsVisible, 5 * Second, "the name window closed");
        Assert.Equal("sun7", Leaderboards.PlayerName);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void TheChooserListsUnlockedAvatarsFirstAndKeepsTheStoredKeyWithoutATap()
    {
        using var log = new LogCapture();
        // Taken before the window opens, so it is the key the chooser starts from and must leave
        // alone when nothing is tapped.
        string stored = Leaderboards.AvatarKey;
        var window = OpenChooser();
        Assert.Empty(log.Errors);

        Assert.Equal(DefaultFemale, stored);
        Assert.Equal([DefaultFemale, DefaultMale, Bellboy, Chef, Hostess], Keys(window));
        Assert.Equal([false, false, false, true, true], window.AvatarItems.Select(Dimmed));
        Assert.Equal([DefaultFemale], window.AvatarItems.Where(i => i.IsSelected).Select(i => i.ItemKey));
        // Index 3 is Chef, the first locked avatar, whose hotel name is passed to the localized
        // text as a parameter.
        Assert.Equal("Seaside Lodge", window.AvatarItems[3].GameObject.GetComponent<LocalizationParamsManager>()!.GetParameterValue(LeaderboardAvatarItem.LocationNameParameter));
        // The tooltip explains a lock, so it is enabled on exactly the items that are dimmed
        // above.
        Assert.Equal([false, false, false, true, true], window.AvatarItems.Select(i => i._tooltipSummoner!.Enabled));

        Test.Click(InTop("ButtonOK"));
        Test.RunUntil(() => !window.WindowController!.IsVisible, 5 * Second, "the chooser closed");
        Assert.Equal(DefaultFemale, Leaderboards.AvatarKey);
    }

    [Fact]
    public void ATappedAvatarIsTakenOnContinueAndTheNextShowMakesFreshItems()
    {
        var window = OpenChooser();
        // The container is read once and counted again after later shows, which works because the
        // same window object is shown again.
        var container = window._avatarItemsContainer!.Transform;
        string changed = string.Empty;
        Leaderboards.AvatarChanged += key => changed = key;

        // Item 2 is Bellboy, the one unlocked avatar that is not a default. The tap marks him at
        // once; the pair checked after the close shows that the key was stored and the event
        // raised.
        Test.Click(StaticDebugHelper.GetPathInHierarchy(window.AvatarItems[2].Transform));
        Assert.Equal([Bellboy], window.AvatarItems.Where(i => i.IsSelected).Select(i => i.ItemKey));
        Test.Click(InTop("ButtonOK"));
        Test.RunUntil(() => !window.WindowController!.IsVisible, 5 * Second, "the chooser closed");
        Assert.Equal((Bellboy, Bellboy), (Leaderboards.AvatarKey, changed));

        window = OpenChooser();
        Test.RunFrame();
        // Items marked as destroyed are left out of the count. Five avatars must give five live
        // items; ten would mean that the first show's items were kept.
        Assert.Equal(5, container.Children.Count(c => !c.GameObject.IsDestroyed));
        Assert.Equal([Bellboy], window.AvatarItems.Where(i => i.IsSelected).Select(i => i.ItemKey));

        // The background closes the window past its own hide; the next show still makes one set.
        window.WindowController!.Hide();
        Test.RunUntil(() => !window.WindowController.IsVisible, 5 * Second, "the chooser closed by its background");
        OpenChooser();
        Test.RunFrame();
        Assert.Equal(5, container.Children.Count(c => !c.GameObject.IsDestroyed));
    }

    [Fact]
    public void ANameChangedElsewhereShowsInTheOpenChooser()
    {
        var window = OpenChooser();

        // The change comes from the controller and not from the field, so the open window has to
        // be listening for it.
        Leaderboards.HandleNameChange("Marigold");

        Assert.Equal("Marigold", window._nameInputField!.Text);
    }

    [Fact]
    public void ALockedAvatarInAnUnknownHotelLogsAndShowsNoTooltip()
    {
        var window = OpenChooser();
        // The entry is built by hand and given location 9, for which the configuration has no
        // hotel, so the level it unlocks at cannot be resolved.
        var entry = new LockedAvatarEntry { _key = "avatar_lost" };
        entry.Setup(Locked("avatar_lost", 1, 3, location: 9), AvatarGroup.CommonAvatars);
        // Capturing starts after the chooser has opened, so the list holds just what this one
        // Setup logs.
        using var log = new LogCapture();

        // This item showed locked Chef with his tooltip enabled, so the final check proves that
        // Setup turned it off.
        var item = window.AvatarItems[3];
        item.Setup(entry, true, string.Empty);

        Assert.Equal(["Wrong UnlockedAtLevel data in AvatarEntry. Avatar key: avatar_lost"], log.Errors);
        Assert.False(item._tooltipSummoner!.Enabled);
    }

    [Fact]
    public void TheNewAvatarWindowPutsTheAvatarOnAndSaves()
    {
        using var log = new LogCapture();
        // Star starts out locked, so it is unlocked first. Setup then has to come before Show to
        // give the window its entry.
        Avatars.TryUnlockAvatar(Star);
        var entry = Avatars.GetAvatarEntry(Star)!;
        var window = Open<LeaderboardNewAvatarWindow>(w =>
        {
            w.Setup(entry);
            w.Show();
        });
        Assert.True(window._defaultStateView!.ActiveSelf);
        Assert.Empty(log.Errors);

        Test.Click(InTop("Default/Accept"));

        Assert.Equal(Star, Leaderboards.AvatarKey);
        Assert.True(window._avatarItem!.IsSelected);
        // Accepting swaps the two views inside the same window, and the window closes later
        // through the button of the chosen view.
        Assert.Equal((false, true), (window._defaultStateView.ActiveSelf, window._selectedStateView!.ActiveSelf));
        Test.Click(InTop("Chosen/Ok"));
        // The save is not written at once, so the test waits until it holds both the worn avatar
        // and the unlocked one.
        Test.RunUntil(() => Saved().player.avatar == Star && Saved().unlocked_avatars.Any(a => a.avatar_id == Star), 5 * Second, "the avatar saved");
    }

    [Fact]
    public void AnAvatarRewardUnlocksItsAvatarWhenAManagerIsBound()
    {
        // The avatar's key travels in the item's name. An avatar unlocked by a reward also counts
        // as new, unlike one restored from a save.
        RewardUtils.GivRewardAvatar(new Reward(1, new DefaultItem { item = EnumItem.Avatar, name = Star }), Corvane.Rozevez.ResourceFlowContextEnum.Leaderboard, EnumOfferProto.None);

        Assert.True(Avatars.IsUnlocked(Star));
        Assert.Equal(1, Avatars.NewUnlockedAvatarsCount);
    }

    [DisplayFact]
    public void TheNameWindowIsPicturedWithItsAcceptOffForDigits()
    {
        var window = Open<LeaderboardNameWindow>(w => w.Show());
        window._namefield!.Text = "12 3";
        Test.RunFrames(30);

        // The picture is taken before the assertion, so it is there to look at even when the check
        // fails.
        Screenshot("leaderboard-name");
        Assert.False(window._accept!.Interactable);
    }

    [DisplayFact]
    public void TheChooserIsPicturedWithALockedAvatarsTooltip()
    {
        var window = OpenChooser();
        Test.RunFrames(30);
        // The click goes to the locked view of item 3, Chef, and the frames that follow give his
        // tooltip time to appear before the picture.
        Test.Click(StaticDebugHelper.GetPathInHierarchy(window.AvatarItems[3]._lockedView!.Transform));
        Test.RunFrames(60);

        Screenshot("leaderboard-avatar-and-name");
        Assert.True(window.AvatarItems[3]._tooltipSummoner!.IsTooltipActive);
        // The second picture repeats the same state at 960 by 540, to show the layout on a smaller
        // screen.
        Screenshot("leaderboard-avatar-and-name-small", 960, 540);
    }

    [DisplayFact]
    public void TheNewAvatarWindowIsPicturedAsTheDebugPanelEnablesAvatars()
    {
        // Avatars are switched on explicitly before the window opens. The picture is the result
        // here; the test itself fails only if opening or drawing does.
        Avatars.AvatarsEnabled = true;
        Avatars.TryUnlockAvatar(Star);
        var entry = Avatars.GetAvatarEntry(Star)!;
        Open<LeaderboardNewAvatarWindow>(w =>
        {
            w.Setup(entry);
            w.Show();
        });
        Test.RunFrames(30);

        Screenshot("leaderboard-new-avatar");
    }
}
