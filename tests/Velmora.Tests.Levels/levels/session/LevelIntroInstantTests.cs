/*
 * Runs the level intro in its instant test mode, where no director or game scene is opened. The
 * constructor puts the intro and the level session on one object and records Level_Started. One
 * test lets the first frame begin play; the other builds a camera tree and an animated stage,
 * calls StartScene itself, and reads the resulting pose and camera position.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Animation;
using Velmora.Engine.BehaviourTrees;
using Velmora.Events;
using Velmora.Game;
using Velmora.Game.BoundedCam;
using Velmora.Game.Tasks;
using Velmora.Tests.App;
using Velmora.Tests.Characters.Camera;
using Velmora.Tests.Engine.BehaviourTrees;

namespace Velmora.Tests.Levels.Sessions;

/// <summary>
/// A hotel scene tried on its own: a level session, the intro in its test mode, and the map camera whose tree holds
/// the intro's clip-length task and a number of camera tasks, each at its own place.
/// </summary>
public sealed class LevelIntroInstantTests : GameStateTest
{
    /// <summary>
    /// Task i gets Places[i], and no two places share an X or a Y, so the camera's final position
    /// tells which task was chosen.
    /// </summary>
    private static readonly Vector3[] Places = [new(-4f, 2f, 0f), new(4f, -2f, 0f), new(6f, 1f, 0f), new(-6f, -1f, 0f)];

    private readonly LevelController session;
    private readonly LevelIntroController intro;
    private readonly List<string> started = [];

    public LevelIntroInstantTests()
    {
        Start();
        var body = new GameObject("Hotel");
        intro = body.AddComponent<LevelIntroController>();
        intro.sceneType = LevelIntroController.SceneType.NoDirectorInstantTest;
        session = body.AddComponent<LevelController>();
        EventManager.Subscribe<Level_Started>(this, _ => started.Add("Level_Started"));
    }

    [Fact]
    public void WithoutAGameControllerPlayBeginsAtTheFirstFrameAndAResetLeavesItRunning()
    {
        Test.RunFrame();
        Assert.True(session.IsPlaying);

        session.Reset();

        Assert.True(session.IsPlaying);
        // Play is running although Level_Started was not fired, so in this mode IsPlaying alone
        // tells that it began.
        Assert.Empty(started);
    }

    /// <summary>
    /// With four cameras the midget house takes index 2 and the other kind index 3. With three, the
    /// other kind takes the last, 2; with two, both kinds take the last, 1.
    /// </summary>
    [Theory]
    [InlineData(4, true, 2)]
    [InlineData(4, false, 3)]
    [InlineData(3, false, 2)]
    [InlineData(2, true, 1)]
    [InlineData(2, false, 1)]
    public void TheSceneStartsWithTheIntrosLastPoseAndTheCameraOfItsKindOfHouse(int cameras, bool midgetHouse, int chosen)
    {
        var camera = CameraRig.Create();
        // For two cameras this gives Sequence(GetClipLength, SetCamera, SetCamera), with the kind
        // of house as a Bool variable of the tree.
        var tree = TreeFixture.Add(camera.GameObject, $"Sequence(GetClipLength, {string.Join(", ", Enumerable.Repeat("SetCamera", cameras))})",
            variables: $"midgetHouse:Bool={(midgetHouse ? "true" : "false")}", treeName: "Camera");
        // The tree must not run by itself, or its own tasks could move the camera before
        // StartScene does.
        tree.StartWhenEnabled = false;
        var stage = new GameObject("Stage");
        var animation = stage.AddComponent<LegacyAnimation>();
        // The clip moves x from 0 to 5 over two seconds and loops, so a pose wrapped round to the
        // start would give 0 where the last pose gives 5.
        animation.AddClip(new AnimationClip("intro", 2f, loop: true, [new ClipTrack(string.Empty, "localPosition.x", AnimationCurve.Linear(0f, 0f, 2f, 5f))]));
        var clipTask = tree.FindTask<GetClipLength>()!;
        clipTask.targetObject.Value = stage;
        clipTask.clipName.Value = "intro";
        var tasks = tree.FindTasks<SetCamera>();
        for (int i = 0; i < tasks.Count; i++)
            (tasks[i].center, tasks[i].size) = (Places[i], new Vector3(8f, 4.5f, 0f));
        Test.RunFrame();

        intro.StartScene();

        // The tree is left switched off, so it cannot move the camera away from the chosen place
        // afterwards.
        Assert.False(tree.Enabled);
        Assert.Equal(5f, stage.Transform.LocalPosition.X, 3);
        Assert.Equal(Places[chosen].X, camera.Transform.Position.X, 3);
        Assert.Equal(Places[chosen].Y, camera.Transform.Position.Y, 3);
        Assert.True(session.IsPlaying);
    }
}
