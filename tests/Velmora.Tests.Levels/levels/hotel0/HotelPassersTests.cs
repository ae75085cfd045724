/*
 * Runs the street's passers in a live level: each test begins level 0 on its own stage, finds the
 * PasserbyDirector in the scene and runs frames until its passers reach the wanted state. One test
 * follows a single passer through a full round, the other compares drawn heights with a guest's.
 * The stage must have begun before the director is looked up.
 */
using Velmora.Engine;
using Velmora.Game;
using Velmora.Game.Tasks;
using Velmora.Tests.Events;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Levels.Hotel0;

/// <summary>
/// The first hotel's street during its first level: passers walk the pavement from one end to the other, hide, and
/// are sent again as the same objects, one for each passer asset; the entrance wears its everyday doormat.
/// </summary>
[Collection(EventBusCollection.Name)]
public sealed class HotelPassersTests
{
    private const int Second = HotelStage.Second;

    [Fact]
    public void PassersWalkTheStreetHideAndComeBackAsTheSameObjects()
    {
        // Opened before the stage, so the log lines checked at the end include those written while
        // the level is set up.
        using var log = new LogCapture();
        using var stage = new HotelStage(0);
        stage.Begin();
        var director = stage.Test.Find("Passers/Street/PassersDirector").GetComponent<PasserbyDirector>()!;

        stage.Test.RunUntil(() => director.passers.Values.Any(p => p is { ActiveSelf: true }), 10 * Second, "a passer sent");
        // This reference is kept for the whole test: if a new object were sent in its place, the
        // wait for it to become active again would run out.
        var passer = director.passers.Values.First(p => p is { ActiveSelf: true })!;
        float startX = passer.Transform.Position.X;
        stage.Test.RunFrames(Second);
        // Abs accepts a walk in either direction, as a passer may start from either end.
        Assert.True(Math.Abs(passer.Transform.Position.X - startX) > 30f, $"{passer.Name} stood at x {passer.Transform.Position.X}");
        stage.Test.RunUntil(() => !passer.ActiveSelf, 40 * Second, "the passer at the street's end");
        stage.Test.RunUntil(() => passer.ActiveSelf, 90 * Second, "the passer sent again");

        Assert.InRange(director.passers.Count, 1, 3);
        Assert.Contains(passer, director.passers.Values);
        Assert.Equal(["Doormat"], stage.Test.Find("Passers/EntranceDressing").Transform.Children.Select(c => c.GameObject.Name));
        Assert.DoesNotContain(log.Warnings.Concat(log.Errors), line => line.Contains("holydays") || line.Contains("Holiday") || line.Contains("Passer"));
    }

    [Fact]
    public void APasserByIsDrawnAsTallAsTheGuestsOfTheLobby()
    {
        using var stage = new HotelStage(0);
        stage.Begin();
        var director = stage.Test.Find("Passers/Street/PassersDirector").GetComponent<PasserbyDirector>()!;
        stage.Test.RunUntil(() => director.passers.Values.Any(p => p is { ActiveSelf: true }) && EngineObject.FindObjectsOfType<Guest>().Any(),
            10 * Second, "a passer and a guest on screen");
        stage.Test.RunFrames(Second);

        var passer = DrawnPictures.Of(director.passers.Values.First(p => p is { ActiveSelf: true })!);
        var guest = DrawnPictures.Of(EngineObject.FindObjectsOfType<Guest>().First().GameObject);
        // A ratio, so the scale of the drawing does not matter: beside a guest 200 high, a passer
        // may be 170 to 230.
        Assert.InRange(passer.Height / guest.Height, 0.85f, 1.15f);
    }
}
