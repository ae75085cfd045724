/*
 * Checks the soft hint, which marks one target at a time with a hole, and its active, hidden and
 * cancelled states. The tests build the screen with TutorRig and count the TutorMask components
 * under it, through Holes, to see what is shown. The state is read from static members of
 * SoftTutorScreen, while the lock and the holes belong to the instance.
 */
using System.Numerics;
using Velmora.Tests.App;
using Velmora.Tests.Harness;
using Velmora.UI.Stage;
using static Velmora.Tests.UI.Windows.Tutor.TutorRig;

namespace Velmora.Tests.UI.Windows.Tutor;

public class SoftTutorScreenTests : GameStateTest
{
    [Fact]
    public void OneHintFollowsItsTargetAndIsIgnoredWhileTheMainTutorialIsUp()
    {
        var soft = Screen<SoftTutorScreen>("SoftTutorScreen");
        var desk = Target("Desk", new Vector2(300, 200));
        var bar = Target("Bar", new Vector2(900, 500));

        soft.PlaySoftTutor(desk.GameObject, Vector3.Zero);
        // Repeating the same target must not add a second hole, and a new target below must take
        // over the one there is.
        soft.PlaySoftTutor(desk.GameObject, Vector3.Zero);
        Assert.True(SoftTutorScreen.IsActive);
        Assert.Single(Holes(soft));
        Assert.True(soft.CheckSoftTutorTarget(desk.GameObject));

        soft.PlaySoftTutor(bar.GameObject, Vector3.Zero);
        var hole = Assert.Single(Holes(soft));
        Assert.Equal(new Vector3(900, 500, 0), hole.Transform.Position);
        Assert.False(soft.CheckSoftTutorTarget(desk.GameObject));

        // Cancelled first, so that no old hole remains and the empty list at the end shows the
        // refused call.
        soft.CancelSoftTutorial();
        var main = Screen<TutorScreen>("TutorScreen");
        main.Play([], false, true, Line, false, true, null);
        soft.PlaySoftTutor(desk.GameObject, Vector3.Zero);
        Assert.True(SoftTutorScreen.IsDisactive);
        Assert.Empty(Holes(soft));
    }

    [Fact]
    public void AHiddenHintKeepsTheScreenLockedAndACancelledOneClearsIt()
    {
        var soft = Screen<SoftTutorScreen>("SoftTutorScreen");
        soft.PlaySoftTutor(Target("Desk", new Vector2(300, 200)).GameObject, Vector3.Zero);

        // Hiding removes the hole but keeps the object active and locked; only cancelling also
        // releases the lock and switches the object off.
        soft.HideSoftTutorial();
        Assert.True(SoftTutorScreen.IsHidden);
        Assert.Empty(Holes(soft));
        Assert.True(soft.GameObject.ActiveSelf);
        Assert.True(soft.LockEnabled);

        soft.CancelSoftTutorial();
        Assert.True(SoftTutorScreen.IsDisactive);
        Assert.False(soft.GameObject.ActiveSelf);
        Assert.False(soft.LockEnabled);
    }

    [Fact]
    public void AHintWithoutATargetIsLoggedAndNotShown()
    {
        var soft = Screen<SoftTutorScreen>("SoftTutorScreen");
        using var log = new LogCapture();
        soft.PlaySoftTutor(null, Vector3.Zero);
        Assert.True(log.Has("Try PlaySoftTutor but target is null"));
        Assert.True(SoftTutorScreen.IsDisactive);
    }

    private static List<TutorMask> Holes(SoftTutorScreen soft) => soft.GetComponentsInChildren<TutorMask>();
}
