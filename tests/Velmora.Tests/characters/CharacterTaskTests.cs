/*
 * Runs single behaviour-tree tasks, written as text, until their tree stops, then checks the
 * tree's status and what the task left behind. The waypoint lookups leave an object or null in a
 * tree variable, while the turning tasks leave a facing on the walker that carries the tree.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.BehaviourTrees;
using Velmora.Game;
using Velmora.Tests.Engine.BehaviourTrees;

namespace Velmora.Tests.Characters;

public class CharacterTaskTests : CharacterTest
{
    /// <summary>
    /// A missed lookup still succeeds unless returnSuccess=false. A disabled waypoint counts as
    /// found unless ignoreDisabled=true, so "shut" fails in just that row.
    /// </summary>
    public static TheoryData<string, TreeStatus, string?> Lookups => new()
    {
        // task, tree result, object left in "found"
        { "FindWaypoint[waypointKey=door, result=$found]", TreeStatus.Success, "Door" },
        { "FindWaypoint[waypointKey=cellar, result=$found]", TreeStatus.Success, null },
        { "FindWaypoint[waypointKey=cellar, returnSuccess=false, result=$found]", TreeStatus.Failure, null },
        { "FindWaypoint[waypointKey=shut, returnSuccess=false, result=$found, ignoreDisabled=true]", TreeStatus.Failure, null },
        { "FindWaypoint[waypointKey=shut, returnSuccess=false, result=$found]", TreeStatus.Success, "Shut" },
        { "FindWaypointShared[waypointKey=$key, returnSuccess=false, result=$found]", TreeStatus.Success, "Door" },
        { "FindWaypointShared[waypointKey=$shutKey, returnSuccess=false, result=$found]", TreeStatus.Success, "Shut" },
    };

    [Theory]
    [MemberData(nameof(Lookups))]
    public void WaypointLookupsFillTheirResultAndFailOnlyWhenAsked(string task, TreeStatus status, string? found)
    {
        Place("Door", "door", new Vector2(5, 5));
        Place("Shut", "shut", new Vector2(5, 5)).Enabled = false;
        var tree = TreeFixture.Create(task, variables: "found:GameObject, key:String=door, shutKey:String=shut");
        // The result starts as the tree's own object, so a null afterwards proves that a missed
        // lookup clears the variable instead of leaving it alone.
        tree.SetVariableValue("found", tree.GameObject);

        Test.RunUntil(() => !tree.IsRunning, what: "the lookup");

        Assert.Equal(status, tree.ExecutionStatus);
        Assert.Equal(found, (tree.GetVariable("found")?.GetValue() as GameObject)?.Name);
    }

    /// <summary>
    /// The walker stands at (5, 5), facing W. A target at (9, 5) lies due east and gives E; one at
    /// (1, 1) gives SW. Facing away mirrors left and right only, so SW becomes SE, not NE. Face
    /// with a direction turns the art but leaves the compass facing at W.
    /// </summary>
    public static TheoryData<string, Vector2, bool, CharacterFacing> Turns => new()
    {
        // task, target position (or none at the origin), faces left afterwards, last compass facing
        { "Face[direction=Left]", default, true, CharacterFacing.W },
        { "Face[direction=Right]", default, false, CharacterFacing.W },
        { "Face[direction=Flip]", default, false, CharacterFacing.W },
        { "Face[target=$other]", new(9, 5), false, CharacterFacing.E },
        { "Face[target=$other]", new(5, 9), true, CharacterFacing.N },
        { "FaceCompass[_direction=SW]", default, true, CharacterFacing.SW },
        { "FaceCompass[_direction=SW, _faceAway=true]", default, false, CharacterFacing.SE },
        { "FaceCompass[_target=$other]", new(1, 1), true, CharacterFacing.SW },
        { "FaceCompass[_target=$other, _faceAway=true]", new(1, 1), false, CharacterFacing.SE },
        { "FaceLeft", default, true, CharacterFacing.W },
    };

    [Theory]
    [MemberData(nameof(Turns))]
    public void TurningTasksFaceTheirCharacterAndFinishAtOnce(string task, Vector2 target, bool left, CharacterFacing facing)
    {
        var walker = Walker(new Vector2(5, 5));
        var character = walker.GameObject.AddComponent<Character>();
        var tree = TreeFixture.Add(walker.GameObject, task, variables: "other:GameObject");
        // The origin stands for "no target" in the table, so a row cannot place its target there.
        if (target != default)
            tree.SetVariableValue("other", Point("Other", target).GameObject);
        Assert.Same(walker, character.Walker);

        Test.RunUntil(() => !tree.IsRunning, what: "the turn");

        Assert.Equal(TreeStatus.Success, tree.ExecutionStatus);
        Assert.Equal(left, walker.IsFacingLeft);
        Assert.Equal(facing, walker.LastFacing);
    }
}
