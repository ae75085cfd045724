/*
 * Drives the main menu's settings button through clicks, the back key and fired events. One test
 * opens the window and leaves it by either route; the other sets the badge visible before each
 * event, so that it passes if handling the event hides the badge.
 */
using Velmora.Engine;
using Velmora.Events;
using Velmora.Tests.Levels.Flow;
using Velmora.UI;

namespace Velmora.Tests.Levels.Meta;

/// <summary>The main menu's settings button in the game: it opens the settings window, and its badge never shows.</summary>
public sealed class SettingsButtonFlowTests : FlowStage
{
    private const string Button = Menu + "/SettingsButton";

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheButtonOpensTheSettingsOnceAndTheyCloseByTheirButtonOrTheBackKey(bool byButton)
    {
        Test.Click(Button);
        WaitForWindow<SettingsWindow>();
        // The extra second gives a second opening time to turn up in Shown before the entries are
        // counted.
        Test.RunFrames(Second);
        Assert.Equal(1, Shown.Count(name => name == nameof(SettingsWindow)));

        if (byButton)
            Test.Click(InTop("MainPivot/XBtn"));
        else
            Test.PressKey(Key.Escape);
        // A null Top means that no window is left at all, not merely that the settings went.
        Test.RunUntil(() => Top == null, 5 * Second, "the settings closed");
    }

    [Fact]
    public void TheBadgeStaysHiddenWhateverTheSupportAndSocialNewsSay()
    {
        var badge = Test.Find(Button + "/Badge");
        badge.SetActive(true);
        EventManager.Fire(new Social_Support(true));
        Assert.False(badge.ActiveSelf);

        badge.SetActive(true);
        EventManager.Fire(new Settings_SoicalTabNatificationChange());
        Assert.False(badge.ActiveSelf);
    }
}
