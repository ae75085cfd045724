/*
 * Loads a guest level from its scene document and checks that the fields, object references and
 * starting mood arrive on the live components.
 */
using Velmora.Game;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Characters.Guests;

public class GuestDocumentTests : CharacterTest
{
    [Fact]
    public void ALevelDocumentSetsWhatItsGuestsSuitesAndMoodsCarry()
    {
        // The task type and the guest manager binding are put in place before the scene loads, so
        // that its trees and components can find them.
        Velmora.Engine.BehaviourTrees.TaskRegistry.Register<GuestArrives>();
        Velmora.Engine.Injection.ProjectContext.Of(Test.World).Container.Bind<IGuestManager>().To<GuestManager>();
        using var log = new LogCapture();
        Test.World.Scenes.Load("FixtureGuests");
        Test.RunFrame();
        // Checked ahead of the fields, so a loading error shows as itself and not as a puzzling
        // mismatch below.
        Assert.Empty(log.Errors);

        var guest = Test.Find<Guest>("Guest");
        Assert.Equal(new ItemType("suitcase"), guest.luggage);
        Assert.Equal((true, true, true, "sit_{0}"), (guest.ignoresGuestCounter, guest.IgnoreRocket, guest.DestroyOnDisable, guest.AnimationSpecifier));
        Assert.Equal("trees/guests/guest-reset", guest.resetBehavior?.ResourcePath);
        // Same, not Equal: the reference has to lead to the very object in the loaded scene.
        Assert.Same(Test.Find("Guest/Hand").Transform, guest.itemSlot);
        var suite = Test.Find<Suite>("Suite");
        Assert.Equal((new SuiteType("deluxe"), true), (suite.type, suite.separateGuest));
        Assert.Same(Test.Find("Suite/Bed").Transform, suite.GuestPoint);
        Assert.Equal((5f, 3), (Test.Find<LevelController>("Level").moodSettings.initialScore, Test.Find<LevelController>("Level").moodSettings.happyBonus));
        var mood = Test.Find<Mood>("Guest");
        Assert.Equal(1f, mood.Happiness);
        Assert.True(Test.Find("Guest/Cloud").ActiveSelf);
    }
}
