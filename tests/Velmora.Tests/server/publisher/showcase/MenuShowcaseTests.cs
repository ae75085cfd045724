using Velmora.Events;
using Velmora.State;
using Velmora.Tests.Levels.Flow;
using Velmora.UI;

namespace Velmora.Tests.Server.Publisher;

/// <summary>The showcase's widget and button in the game's own menu, as a player's game starts it.</summary>
public sealed class MenuShowcaseTests : FlowStage
{
    private const string Widget = Menu + "/Showcase";
    private const string Button = Menu + "/ShowcaseButton";

    [Fact]
    public void BothStayHiddenInTheMenuWhereNoNewContentIsAnnounced()
    {
        Test.RunFrames(Second);

        Assert.NotNull(Test.Find(Widget).GetComponent<ShowcaseOrvexWidget>());
        Assert.NotNull(Test.Find(Button).GetComponent<OrvexShowcaseButton>());
        Assert.False(Test.Find(Widget).ActiveSelf);
        Assert.False(Test.Find(Button).ActiveSelf);
    }

    /// <summary>The hidden widget still hears of new content; a tap where it is then drawn opens the showcase and hides it.</summary>
    [Fact]
    public void NewContentShowsTheWidgetAndATapOnItOpensTheShowcaseAndHidesIt()
    {
        Test.RunFrames(Second);

        EventManager.Fire(new Ads_recieveNewShowcaseContent());
        Test.RunFrames(2);
        Assert.True(Test.Find(Widget).ActiveInHierarchy);

        Test.Click(Widget);
        Test.RunUntil(() => !Test.Find(Widget).ActiveSelf, 5 * Second, "the widget hidden once the showcase closed");
        Assert.False(Test.Find(Button).ActiveSelf);
    }
}
