using Velmora.Game;

namespace Velmora.Tests.Levels.Reception;

/// <summary>One hostess serves two desks as sub-tasks of a single queued dual desk, walking between them.</summary>
public sealed class DualReceptionDeskTests : ReceptionTest
{
    public DualReceptionDeskTests() : base(ReceptionFixture.DualScene)
    {
    }

    private DualReceptionDesk Dual => Test.Find<DualReceptionDesk>("Desks/Dual");

    private HeldStation Desk(string name) => Test.Find<HeldStation>("Desks/" + name);

    /// <summary>Serves one desk to its end and sends the hostess back to where she started.</summary>
    private void WorkOnceAt(string desk)
    {
        Dual.EnqueueSubTask(Desk(desk));
        Test.RunUntil(() => Dual.isOperated, what: "the first service");
        Desk(desk).released = true;
        Test.RunUntil(() => !Dual.isOperated && Hostess.CurrentTask == null, what: "the end of the first service");
        Desk(desk).released = false;
        Hostess.Walker!.WarpTo(new System.Numerics.Vector3(0f, -5f, 0f));
    }

    /// <remarks>A walk keeps the place it set out for, so a moved dual desk is strolled to on arrival as well.</remarks>
    [Theory]
    [InlineData(false, "Desks/DeskTwo/Behind")]
    [InlineData(true, "Desks/DeskOne/Behind")]
    public void ADeskTappedWhileTheHostessWalksMovesTheDualDeskOnlyBeforeItWasWorkedAndIsStrolledToOnArrival(bool workedBefore, string dualAt)
    {
        if (workedBefore)
            WorkOnceAt("DeskOne");
        Assert.Equal(workedBefore, Dual.NeedToMark());

        Dual.EnqueueSubTask(Desk("DeskOne"));
        Test.RunFrames(3);
        Assert.False(Near(Hostess, "Desks/DeskOne/Behind"));
        Dual.EnqueueSubTask(Desk("DeskTwo"));

        Assert.Equal(Test.Find(dualAt).Transform.Position, Dual.Transform.Position);
        Assert.True(Dual.strollOnStart);
        Test.RunUntil(() => Dual.isOperated, what: "the hostess at the dual desk");
        Assert.True(Near(Hostess, "Desks/DeskOne/Behind"));
        Test.RunUntil(() => Near(Hostess, "Desks/DeskTwo/Behind"), what: "the hostess at the second desk");
        Assert.Equal((workedBefore ? 2 : 1, 1), (Desk("DeskOne").Starts, Desk("DeskTwo").Starts));
        Assert.True(Dual.NeedToMark());

        Dual.EnqueueSubTask(Desk("DeskOne"));
        Assert.Equal((workedBefore ? 2 : 1, 2), (Desk("DeskOne").Starts, Dual.subTasks.Count));
        Desk("DeskOne").released = true;
        Desk("DeskTwo").released = true;
        Test.RunUntil(() => Hostess.CurrentTask == null, what: "the end of the service");
        Assert.Empty(Dual.subTasks);
        Assert.False(Dual.isQueued);
    }
}
