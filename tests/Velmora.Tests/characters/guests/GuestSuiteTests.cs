/*
 * Checks how a guest and a suite are tied together and parted, both by setting guest.suite and
 * through the move-in and move-out calls and tasks. Assigning a suite makes the guest its owner
 * and writes the suite's places into the variables of the guest's Logic tree, so the tests look at
 * all three. Trees that only wait 100 seconds keep that Logic running while its variables are
 * read.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.BehaviourTrees;
using Velmora.Game;
using Velmora.Tests.Engine.BehaviourTrees;

namespace Velmora.Tests.Characters.Guests;

public class GuestSuiteTests : GuestTest
{
    /// <summary>
    /// Declares the variables that a change of suite writes, so that they exist in the guest's
    /// Logic tree and can be read back.
    /// </summary>
    private const string SuiteVariables = "trainerPoint:GameObject, operatingPoint:GameObject, suite:GameObject";

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void MovingToAnotherSuiteFreesTheFirstBeforeTheSecondIsClaimed(bool receiverFromElsewhere)
    {
        var first = NewSuite("First", new Vector2(2, 6), receiver: true);
        var second = NewSuite("Second", new Vector2(7, 6), receiver: true);
        var guest = NewGuest("Wait[seconds=100]", SuiteVariables);
        var elsewhere = new GameObject("Desk").AddComponent<ItemConsumerVariant>();
        // Set before the first suite is assigned. A receiver that came from a suite is replaced by
        // the next suite's, while one from elsewhere has to survive both assignments.
        if (receiverFromElsewhere)
            guest.itemReceiver = elsewhere;
        guest.suite = first;
        guest.luggageInstance = new GameObject("Suitcase");
        // Keeps its own reference, so the object can still be tested whatever happens to the
        // guest's field.
        var luggage = guest.luggageInstance;

        guest.suite = second;
        Test.RunFrame();

        Assert.Null(first.Owner);
        Assert.Same(guest, second.Owner);
        // A destroyed object converts to false, so this checks that the luggage itself is gone.
        Assert.False(luggage);
        Assert.Same(receiverFromElsewhere ? elsewhere : second.itemReceiver, guest.itemReceiver);
        var logic = guest.LogicBehavior!;
        Assert.Same(second.GuestPoint.GameObject, Variable(logic, "trainerPoint"));
        Assert.Same(second.GameObject, Variable(logic, "operatingPoint"));
        Assert.Same(second.GameObject, Variable(logic, "suite"));
    }

    [Fact]
    public void ForceVacateLeavesTheSuiteDirtyAndTheLogicWithoutAPlace()
    {
        var suite = NewSuite("Suite", new Vector2(7, 6));
        var guest = NewGuest("Wait[seconds=100]", SuiteVariables);
        guest.suite = suite;
        // The only suite is occupied, so none is on offer.
        Assert.False(Suite.HasSuites);

        guest.ForceVacate();

        Assert.Null(suite.Owner);
        Assert.Null(guest.suite);
        Assert.False(suite.IsClean);
        // Still false although nobody owns the suite now: a dirty suite does not count as
        // available.
        Assert.False(Suite.HasSuites);
        Assert.Null(Variable(guest.LogicBehavior!, "trainerPoint"));
        Assert.Null(Variable(guest.LogicBehavior!, "suite"));
    }

    /// <summary>
    /// An empty list accepts any kind, and as the test gives Deluxe to another guest, Standard is
    /// taken. In the third row the guest stays in Deluxe and gets angry although Standard is free;
    /// in the fourth no suite matches.
    /// </summary>
    public static TheoryData<string, bool, string?, bool> MoveIns => new()
    {
        // suitable kinds, guest holds the deluxe suite already, suite taken, angry
        { "[]", false, "Standard", false },
        { "[\"deluxe\"]", false, "Deluxe", false },
        { "[\"standard\"]", true, "Deluxe", true },
        { "[\"penthouse\"]", false, null, true },
    };

    [Theory]
    [MemberData(nameof(MoveIns))]
    public void InstantMoveInTakesAFreeSuitableSuiteOrShowsAnger(string suitable, bool holdsOne, string? taken, bool angry)
    {
        NewSuite("Standard", new Vector2(2, 6), "standard");
        var deluxe = NewSuite("Deluxe", new Vector2(7, 6), "deluxe");
        var emotes = new List<Character.Emote>();
        var guest = NewGuest(graph: GraphOf($$"""{ "type": "InstantMoveIn", "fields": { "suitable": {{suitable}} } }""",
            "trainerPoint:GameObject", "suite:GameObject"), dress: body =>
        {
            if (holdsOne)
                body.GetComponent<Guest>()!.suite = deluxe;
        });
        if (suitable == "[]")
            deluxe.Owner = NewGuest();
        // Subscribed before a frame has run, or an emote shown in the tree's first step would be
        // missed.
        guest.OnEmoteTrigger += emotes.Add;

        Test.RunUntil(() => !guest.LogicBehavior!.IsRunning, what: "the move-in");

        // The task succeeds in the angry cases too, so a tree cannot tell a refusal from its
        // status.
        Assert.Equal(TreeStatus.Success, guest.LogicBehavior!.ExecutionStatus);
        Assert.Equal(taken, guest.suite?.Name);
        Assert.Equal(angry ? [Character.Emote.Angry] : [], emotes);
    }

    [Fact]
    public void InstantMoveOutWithoutAGuestDoesNothingAndSucceeds()
    {
        // This tree stands on an object that was given no Guest.
        var tree = TreeFixture.Create("InstantMoveOut");
        Test.RunUntil(() => !tree.IsRunning, what: "the move-out");
        Assert.Equal(TreeStatus.Success, tree.ExecutionStatus);
    }

    [Fact]
    public void ForceMoveInTakesTheSuiteOfTheObject()
    {
        var suite = NewSuite("Suite", new Vector2(7, 6));
        var guest = NewGuest("Wait[seconds=100]", SuiteVariables);

        guest.ForceMoveIn(suite.GameObject);

        Assert.Same(suite, guest.suite);
        Assert.Same(guest, suite.Owner);
    }
}
