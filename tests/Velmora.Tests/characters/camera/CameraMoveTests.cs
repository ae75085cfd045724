/*
 * Checks two ways of moving the camera to a given box: the behaviour-tree task SetCamera and the
 * animator state behaviour CameraTo. The tests call the callbacks by hand in the engine's order,
 * start or enter, then updates, then end or exit. The two differ at the end: an interrupted
 * SetCamera leaves the camera where it got to, while CameraTo puts it on its final box.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Animation;
using Velmora.Engine.BehaviourTrees;
using Velmora.Game;
using Velmora.Game.BoundedCam;
using Velmora.Tests.Events;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Characters.Camera;

[Collection(EventBusCollection.Name)]
public class CameraMoveTests
{
    /// <summary>
    /// Both boxes keep within the soft limits and zoom range, Finish exactly at the 4.5 limit, so
    /// neither clamping nor the spring alters the expected positions.
    /// </summary>
    private static readonly CameraBox Start = CameraRig.View(0f, 0f, 5f);
    private static readonly CameraBox Finish = CameraRig.View(3f, 1f, 4.5f);

    private static void Near(CameraBox expected, CameraBox actual, string name)
    {
        bool near = Vector3.Distance(expected.Center, actual.Center) < 1e-3f && Vector3.Distance(expected.Extents, actual.Extents) < 1e-3f;
        Assert.True(near, $"{name}: expected {expected}, got {actual}");
    }

    /// <summary>
    /// The updates column caps the loop, so the second row calls OnEnd while the task is still
    /// Running. The camera must then rest half-way, at centre (1.5, 0.5) with half-height 4.75.
    /// </summary>
    public static TheoryData<string, float, int, TreeStatus, float> Moves => new()
    {
        // case, seconds, most updates before the end, last status, where the end leaves the camera (0 start, 1 finish)
        { "no duration finishes at once", 0f, 1, TreeStatus.Success, 1f },
        { "cut short half-way", 0.5f, 16, TreeStatus.Running, 0.5f },
        { "run to the end", 0.5f, 60, TreeStatus.Success, 1f },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void SetCameraMovesAlongItsCurveAndItsEndLeavesTheLastBox(string name, float seconds, int updates, TreeStatus last, float endsAt)
    {
        using var test = new TestHost();
        var camera = CameraRig.Create();
        camera.SetBounds(Start);
        var task = new SetCamera { center = Finish.Center, size = Finish.Size, time = seconds };

        task.OnStart();
        var status = TreeStatus.Running;
        for (int i = 0; i < updates && status == TreeStatus.Running; i++)
        {
            test.RunFrame();
            status = task.OnUpdate();
        }
        // With no duration OnUpdate reports Success without moving the camera; the jump to the
        // target happens in OnEnd.
        if (seconds == 0f)
            Near(Start, camera.CameraBounds, name + ", no step before the end");
        task.OnEnd();

        Assert.Equal(last, status);
        Near(CameraBox.Lerp(Start, Finish, endsAt), camera.CameraBounds, name);
    }

    /// <summary>
    /// The half-height heads from 5 towards 50 and would pass 9 within the first tenth of the way,
    /// so clamping just the final box would not be enough.
    /// </summary>
    [Fact]
    public void ATargetLargerThanTheMapIsClampedAtEveryStep()
    {
        using var test = new TestHost();
        var camera = CameraRig.Create();
        camera.SetBounds(Start);
        var task = new SetCamera { center = Vector3.Zero, size = new Vector3(100f, 100f, 0f), time = 0.25f };

        task.OnStart();
        var status = TreeStatus.Running;
        while (status == TreeStatus.Running)
        {
            test.RunFrame();
            status = task.OnUpdate();
            Assert.True(camera.CameraBounds.Extents.Y <= 9f + 1e-4f, $"half-height {camera.CameraBounds.Extents.Y}");
        }
        task.OnEnd();

        Near(CameraRig.View(0f, 0f, 9f), camera.CameraBounds, "the whole map at most");
    }

    public static TheoryData<string, float> StateTimes => new()
    {
        // case, normalised state time at the last update before the state is left
        { "left early", 0.3f },
        { "left on time", 1f },
        { "looped past its clip", 1.7f },
    };

    [Theory]
    [MemberData(nameof(StateTimes))]
    public void CameraToFollowsItsStateAndAlwaysEndsOnItsBox(string name, float normalisedTime)
    {
        using var test = new TestHost();
        var camera = CameraRig.Create();
        camera.SetBounds(Start);
        var animator = new GameObject("Intro").AddComponent<Animator>();
        // The curve returns its input up to 2, so a looped time of 1.7 does not depend on how a
        // curve behaves past its last key.
        var behaviour = new CameraTo { bounds = Finish, curve = AnimationCurve.Linear(0f, 0f, 2f, 2f) };
        AnimatorStateInfo At(float time) => new(0, 0, time, 1f, false, 1f);

        behaviour.OnStateEnter(animator, At(0f), 0);
        behaviour.OnStateUpdate(animator, At(normalisedTime), 0);
        Near(CameraBox.Lerp(Start, Finish, normalisedTime), camera.CameraBounds, name + ", during the state");
        // Leaving at 0.3 must still jump to Finish, since no later update will complete the move.
        behaviour.OnStateExit(animator, At(normalisedTime), 0);

        Near(Finish, camera.CameraBounds, name);
    }
}
