/*
 * Loads the cooking scene into a started game and checks the corridor of pieces it builds from the
 * configured levels. LoadScene prepares the side file, the controller and the group before the
 * scene, since the corridor depends on the current level. Tests then drive the scene controller
 * with calls such as MoveNextPoint or PrepareNextLevel and run frames until the tween or animation
 * has done its work. Handlers put on the static OnMovingFinished event are removed in finally
 * blocks, so that they do not outlive their test.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Animation;
using Velmora.Engine.Skeletons;
using Velmora.State.Cooking;
using Velmora.Tests.App;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Cooking;

/// <summary>
/// The "Cooking" scene loaded directly beside a cooking controller on the game's three levels (3, 3 and 4 guests):
/// the corridor it builds, the camera's walk and the rooms' doors and guests.
/// </summary>
public sealed class CookingSceneTests : GameStateTest
{
    /// <summary>
    /// Has to agree with the guest counts in the game's own cooking config, as the expected piece
    /// counts are worked out from it.
    /// </summary>
    private static readonly int[] GuestsPerLevel = [3, 3, 4];
    /// <summary>
    /// The number of pieces in the guestless stretch built where no further level exists.
    /// </summary>
    private const int Filler = 5;

    /// <summary>
    /// The level is the index saved in the side file, so the corridor begins with that level. The
    /// two frames let the scene come up before its controller is fetched.
    /// </summary>
    private CookingSceneController LoadScene(int level = 0)
    {
        CookingRig.WriteSideFile(Test.DataPath, level);
        Start(optional: [CookingRig.Optional]);
        CookingRig.JoinGroupB(Test);
        Test.World.Scenes.Load(CookingController.SceneName, LoadSceneMode.Additive);
        Test.RunFrames(2);
        return CookingSceneController.Instance!;
    }

    private Vector3 CameraAt => Test.Find("CameraRig").Transform.LocalPosition;

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void TheFirstBuildHoldsAStartTheLevelsGuestsItsEndAndTheNextLevelOrTheFiller(int level)
    {
        var scene = LoadScene(level);

        // Only the first level built has a start piece; later ones are their guests plus an end
        // piece. Level 0 gives 1 + 3 + 1 = 5 and then 3 + 1 = 4, while level 2 gives 1 + 4 + 1 = 6
        // and then the filler's 5.
        int next = level + 1 < GuestsPerLevel.Length ? GuestsPerLevel[level + 1] + 1 : Filler;
        Assert.Equal([1 + GuestsPerLevel[level] + 1, next], scene.Levels.Select(l => l.Count));
        var current = scene.Levels[0];
        Assert.Null(current[0].Cell);
        Assert.All(current.Skip(1).Take(GuestsPerLevel[level]), f => Assert.NotNull(f.Character));
        Assert.Null(current[^1].Cell);
        // Filler pieces have no rooms, so a cell in the second stretch shows that it is a real
        // level.
        Assert.Equal(level + 1 < GuestsPerLevel.Length, scene.Levels[1].Any(f => f.Cell != null));
        // Index 0 is the start piece, so the camera begins at the first guest.
        Assert.Same(scene.LevelFragments[1], scene.CurrentFragment);
        Assert.Equal(scene.CurrentFragment!.GetCameraPosition(0), CameraAt);
        Assert.False(Test.Find("Corridor/Guest").ActiveSelf);
    }

    [Fact]
    public void PiecesJoinEndToEndAndEachGuestStandsOnItsSideMirroredOnTheRight()
    {
        var scene = LoadScene();
        var pieces = scene.LevelFragments;
        for (int i = 1; i < pieces.Count; i++)
            Assert.Equal(pieces[i - 1].BuilderNextPosition, pieces[i].Transform.LocalPosition);
        var guests = CookingController.Instance!.CurrentLevelData!.guests_list;
        for (int i = 0; i < guests.Count; i++)
        {
            // Shifted by one because the start piece comes before the guests.
            var piece = pieces[i + 1];
            Assert.Equal(guests[i].left, piece.Left);
            Assert.Equal(guests[i].left ? 1f : -1f, piece.Character!.Transform.LocalScale.X);
            Assert.Equal(guests[i].left ? "LeftPlace" : "RightPlace", piece.Character.Transform.Parent!.GameObject.Name);
            Assert.False(piece.Cell!.Transform.Find(guests[i].left ? "RightPlace" : "LeftPlace")!.GameObject.ActiveSelf);
        }
    }

    [Fact]
    public void LooksPastTheConfiguredVariantsUseTheLastOne()
    {
        var piece = LoadScene().LevelFragments[1];
        // Both looks are asked for far past the end. The room falls back to variant 1 and the
        // guest to the last skin, and the old room must be replaced, leaving one child under the
        // anchor.
        piece.PrepareVisual(9, 9, left: false);
        Test.RunFrames(1);
        Assert.Equal(1, piece.RoomVariant);
        Assert.Equal("cooking_guest_c", piece.Character!.GetComponent<SkeletonAnimation>()!.SkeletonData!.Name);
        Assert.Single(piece.Transform.Find("RoomAnchor")!.Children);
    }

    [Fact]
    public void AWalkFromAGuestEndsAtTheNextGuestAndRaisesOneNotification()
    {
        var scene = LoadScene();
        int finished = 0;
        void Count() => finished++;
        CookingSceneController.OnMovingFinished += Count;
        try
        {
            scene.MoveNextPoint();
            Test.RunUntil(() => !scene.Moving && finished > 0, 300, "the walk to the second guest");
            // Runs on after the arrival so that a second, late notification would be counted.
            Test.RunFrames(60);
            Assert.Equal(1, finished);
            Assert.Same(scene.LevelFragments[2], scene.CurrentFragment);
            Assert.Equal(scene.CurrentFragment!.GetCameraPosition(0), CameraAt);
        }
        finally
        {
            CookingSceneController.OnMovingFinished -= Count;
        }
    }

    [Fact]
    public void AWalkThroughTheEndPiecePassesItsThreeStopsAndNotifiesOnceAtTheNextPiece()
    {
        var scene = LoadScene();
        var end = scene.Levels[0][^1];
        int finished = 0;
        void Count() => finished++;
        CookingSceneController.OnMovingFinished += Count;
        try
        {
            // Walks guest by guest until the camera stands at the end piece. Comparing with the
            // count taken before each walk makes every wait end on that walk's own notification.
            while (scene.CurrentFragment != end)
            {
                int before = finished;
                scene.MoveNextPoint();
                Test.RunUntil(() => finished > before, 300, "a walk to the next piece");
            }
            var stops = new List<Vector3>();
            var tween = Test.Find<Corvane.UI.DoTweenPosition>("Corridor");
            void Stop() => stops.Add(CameraAt);
            // Records the camera's place each time a leg of the tween completes. These completions
            // are separate from the scene's notification, which is due only once for the whole
            // walk.
            tween.OnComplete += Stop;
            // The walks that led here have already raised the count, so it starts again from zero
            // for the one being measured.
            finished = 0;
            scene.MoveNextPoint();
            Test.RunUntil(() => finished > 0, 600, "the walk past the end piece");
            Test.RunFrames(60);
            tween.OnComplete -= Stop;

            var next = scene.Levels[1][0];
            // The camera already stands at the end piece's point 0, so the walk covers points 1
            // and 2 and then point 0 of the next piece.
            Assert.Equal([end.GetCameraPosition(1), end.GetCameraPosition(2), next.GetCameraPosition(0)], stops);
            Assert.Equal(1, finished);
            Assert.Same(next, scene.CurrentFragment);
        }
        finally
        {
            CookingSceneController.OnMovingFinished -= Count;
        }
    }

    [Fact]
    public void WalkingFromTheLastPieceDoesNothing()
    {
        var scene = LoadScene(level: 2);
        var last = scene.LevelFragments[^1];
        // Given a copied list of the pieces to drop, so the collection being changed is not the
        // one being read.
        scene.RemoveLevel([.. scene.LevelFragments.Where(f => f != last)]);
        Assert.Same(last, Assert.Single(scene.LevelFragments));
        int finished = 0;
        void Count() => finished++;
        CookingSceneController.OnMovingFinished += Count;
        try
        {
            // The current piece was removed with its level, so the walk has nowhere to go from either.
            scene.MoveNextPoint();
            Test.RunFrames(120);
            Assert.False(scene.Moving);
            Assert.Equal(0, finished);
        }
        finally
        {
            CookingSceneController.OnMovingFinished -= Count;
        }
    }

    [Fact]
    public void TheCorridorKeepsThreeLevelsDroppingTheOldestsPieces()
    {
        var scene = LoadScene();
        // Copied, because the level leaves the corridor below and its pieces are still needed for
        // the checks.
        var first = scene.Levels[0].ToList();
        CookingController.Instance!.CompleteLevel();
        scene.PrepareNextLevel();
        // The scene came up with two levels, so the first call only adds a third and drops
        // nothing.
        Assert.Equal(3, scene.Levels.Count);

        CookingController.Instance.CompleteLevel();
        scene.PrepareNextLevel();
        Test.RunFrames(1);

        // The second call adds the filler as a fourth stretch, so level 0 goes. What is left is 3
        // + 1 = 4, 4 + 1 = 5 and the filler's 5.
        Assert.Equal([GuestsPerLevel[1] + 1, GuestsPerLevel[2] + 1, Filler], scene.Levels.Select(l => l.Count));
        Assert.All(first, f => Assert.True(f.IsDestroyed));
        Assert.DoesNotContain(scene.LevelFragments, f => first.Contains(f));
    }

    [Fact]
    public void TheCurrentGuestsDoorOpensOnItsSideAndClosesAsTheCameraLeaves()
    {
        var scene = LoadScene();
        var piece = scene.CurrentFragment!;
        // The door to open is the one on the guest's side; the other is followed too, to show that
        // it stays closed.
        var door = piece.Cell!.Transform.Find(piece.Left ? "LeftDoor" : "RightDoor")!.GameObject.GetComponent<Animator>()!;
        var otherDoor = piece.Cell.Transform.Find(piece.Left ? "RightDoor" : "LeftDoor")!.GameObject.GetComponent<Animator>()!;
        scene.PlayDoorAnimation();
        Test.RunFrames(30);
        Assert.True(door.GetCurrentAnimatorStateInfo(0).IsName("Opened"));
        Assert.True(otherDoor.GetCurrentAnimatorStateInfo(0).IsName("Closed"));
        scene.MoveNextPoint();
        Test.RunFrames(30);
        Assert.True(door.GetCurrentAnimatorStateInfo(0).IsName("Closed"));
    }

    [Theory]
    [InlineData(CookingSceneCharacter.AnimationType.Angry, CookingSceneCharacter.AngryAnimationKey)]
    [InlineData(CookingSceneCharacter.AnimationType.Happy, CookingSceneCharacter.HappyAnimationKey)]
    public void AReactionFlashesItsColourPlaysOnceAndGoesBackToIdle(CookingSceneCharacter.AnimationType reaction, string clip)
    {
        var scene = LoadScene();
        var guest = scene.CurrentFragment!.Character!;
        var skeleton = guest.GetComponent<SkeletonAnimation>()!;
        // The neighbour must keep its own fill colour, which fails if the guests share one
        // material.
        var neighbour = scene.LevelFragments[2].Character!.GetComponent<SkeletonAnimation>()!;
        Assert.Equal(CookingSceneCharacter.IdleAnimationKey, skeleton.AnimationState!.GetCurrent(0)!.Animation.Name);

        scene.PlayCharacterAnimation(reaction);
        Test.RunFrames(1);

        var entry = skeleton.AnimationState.GetCurrent(0)!;
        Assert.Equal(clip, entry.Animation.Name);
        var fill = reaction == CookingSceneCharacter.AnimationType.Angry ? CookingSceneCharacter.AngryFill : CookingSceneCharacter.HappyFill;
        Assert.Equal(fill, skeleton.MaterialForRendering.GetColor("_FillColor"));
        Assert.NotEqual(fill, neighbour.MaterialForRendering.GetColor("_FillColor"));
        // The reaction plays through once and idle follows it, looping, so the guest does not
        // freeze on the last frame.
        Test.RunUntil(() => skeleton.AnimationState.GetCurrent(0)!.Animation.Name == CookingSceneCharacter.IdleAnimationKey, 120, "the guest waiting again");
        Assert.True(skeleton.AnimationState.GetCurrent(0)!.Loop);
    }

    [Fact]
    public void ACameraPointOutOfRangeIsLoggedAndAnsweredWithThePiecesOwnPlace()
    {
        var piece = LoadScene().LevelFragments[1];
        using var log = new LogCapture();
        // The count itself is one past the last valid index, and -1 below is just under the first.
        // Each call logs one error, which makes the two expected at the end.
        Assert.Equal(piece.Transform.LocalPosition, piece.GetCameraPosition(piece.CameraPointsCount));
        Assert.Equal(piece.Transform.RotationZ, piece.GetCameraRotation(-1));
        Assert.Equal(2, log.Errors.Count(l => l.Contains("CookingSceneCorridorFragment: try get wrong index!", StringComparison.Ordinal)));
    }

    [Fact]
    public void UnloadingTheSceneForgetsItsController()
    {
        LoadScene();
        Test.World.Scenes.Unload(CookingController.SceneName);
        // Gives the unload a few frames to finish before the static instance is checked; a stale
        // one would hand later callers a scene that is gone.
        Test.RunFrames(3);
        Assert.Null(CookingSceneController.Instance);
    }
}
