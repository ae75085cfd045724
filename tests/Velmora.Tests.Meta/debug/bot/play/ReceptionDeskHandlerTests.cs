using AutoBot;
using AutoBot.GamePlay;
using Velmora.Game;
using Velmora.Tests.Levels.Reception;

namespace Velmora.Tests.Debug.Bot.Play;

/// <summary>
/// The level bot at a real desk of the reception documents, playing by its taps alone on real frames: a check-in
/// gets the room the bot picks for it, a check-out is tapped once and done, two guests get both rooms in turn.
/// </summary>
public sealed class ReceptionDeskHandlerTests : ReceptionTest
{
    private readonly ReceptionPlay play;
    private readonly LevelAutoBot bot = new(new SharedParams());

    public ReceptionDeskHandlerTests() : base(ReceptionFixture.Scene) => play = new ReceptionPlay(Test);

    [Fact]
    public void ACheckInGetsAFreeCleanSuiteByTheBotsTaps()
    {
        var guest = play.Arrive("First");

        Play(() => guest.order is { state: Order.State.COMPLETE }, "the check-in");

        Assert.NotNull(guest.suite);
        Assert.Empty(play.Angry);
    }

    [Fact]
    public void ACheckOutIsServedByOneTapOnTheDesk()
    {
        var guest = play.Arrive("Leaver");

        Play(() => guest.order is { state: Order.State.COMPLETE }, "the check-out");

        Assert.Empty(play.Angry);
    }

    [Fact]
    public void TwoGuestsAtTheDeskAreCheckedInOneAfterTheOtherIntoBothSuites()
    {
        var first = play.Arrive("First");
        var second = play.Arrive("Second");

        Play(() => first.order is { state: Order.State.COMPLETE } && second.order is { state: Order.State.COMPLETE }, "both check-ins");

        Assert.NotSame(first.suite, second.suite);
    }

    private void Play(Func<bool> done, string what) => Test.RunUntil(() =>
    {
        bot.Update();
        return done();
    }, 60 * 60, what);
}
