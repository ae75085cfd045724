/*
 * Runs emote tasks against a small animator and checks both sides: when the task finishes and
 * which state the animator is in. Tasks raise a trigger to enter an emote state, and EmoteEnd
 * leads back to Idle. Most trees end in a wait for an event that is not sent, which keeps them
 * running so that the emote task can still be inspected. The last two tests cover the task that
 * shows or hides a shared object.
 */
using Velmora.Engine;
using Velmora.Engine.BehaviourTrees;
using Velmora.Game;
using Velmora.Tests.Engine.BehaviourTrees;
using Velmora.Tests.Harness;
using static Velmora.Tests.Characters.CharacterRig;

namespace Velmora.Tests.Characters;

/// <summary>
/// Classes in one xUnit collection do not run in parallel with each other, so their captured log
/// lines do not mix.
/// </summary>
[Collection(LogCapture.Collection)]
public class EmoteTaskTests
{
    /// <summary>
    /// Idle goes to Happy on the Happy trigger, and Happy returns on EmoteEnd. Happy loops, so it
    /// does not run out by itself during a test.
    /// </summary>
    private static CharacterRig Rig() => Build(
        Looping("Idle", transitions: On("Happy", "Happy")) + "," +
        Looping("Happy", """{ "type": "CharacterEmoteState", "fields": { "emote": "Happy" } }""", On("EmoteEnd", "Idle")),
        """{ "name": "Happy", "type": "Trigger" }""");

    public enum Ending
    {
        TheEmoteEnds,
        AnotherEmoteEnds,
        TheTreeIsStopped,
    }

    /// <summary>How a waiting emote task ends, and whether it sent the animator its end.</summary>
    [Theory]
    [InlineData(Ending.TheEmoteEnds, TreeStatus.Success, false)]
    [InlineData(Ending.AnotherEmoteEnds, TreeStatus.Running, false)]
    [InlineData(Ending.TheTreeIsStopped, TreeStatus.Inactive, true)]
    public void AWaitingEmoteRunsUntilItsOwnEmoteEnds(Ending ending, TreeStatus status, bool endSent)
    {
        using var test = new TestHost();
        var rig = Rig();
        var tree = TreeFixture.Add(rig.Root, "Sequence(PlayEmote[emote=Happy], WaitForTreeEvent[eventName=never])");
        test.RunUntil(() => rig.IsIn("Happy"), what: "the emote");
        var task = tree.FindTask<PlayEmote>()!;
        Assert.Equal(0f, rig.Animator.GetFloat("Speed"));
        switch (ending)
        {
            case Ending.TheEmoteEnds:
                // The event goes straight to the tree and bypasses the animator, so the task
                // succeeds while the animator stays in Happy.
                tree.SendEvent(CharacterEmoteState.EmoteEndEvent, Character.Emote.Happy);
                break;
            case Ending.AnotherEmoteEnds:
                // The event names the emote that ended; Bow does not match Happy, so the task
                // keeps waiting.
                tree.SendEvent(CharacterEmoteState.EmoteEndEvent, Character.Emote.Bow);
                break;
            case Ending.TheTreeIsStopped:
                // Stopping the tree mid-emote makes the task raise EmoteEnd, or the character
                // would be stuck in the looping state.
                tree.DisableBehaviour();
                break;
        }
        test.RunFrames(2);
        // An active task counts as Running. Its own Status is read only where success is expected;
        // otherwise a task that is no longer active counts as Inactive.
        Assert.Equal(status, task.IsActive ? TreeStatus.Running : status == TreeStatus.Success ? task.Status : TreeStatus.Inactive);
        // Only EmoteEnd leads from Happy to Idle, so being in Idle shows that the end was sent.
        Assert.Equal(endSent, rig.IsIn("Idle"));
    }

    [Fact]
    public void AnInstantEmoteGoesOnAtOnceAndLeavesTheStateToEndByItself()
    {
        using var test = new TestHost();
        var rig = Rig();
        var tree = TreeFixture.Add(rig.Root, "Sequence(PlayEmote[emote=Happy,instantAction=true], WaitForTreeEvent[eventName=never])");
        test.RunFrames(2);
        Assert.Equal(TreeStatus.Success, tree.FindTask<PlayEmote>()!.Status);
        Assert.True(rig.IsIn("Happy"));
        // The task has succeeded, yet no end is pending: an instant emote leaves the state
        // playing.
        Assert.False(rig.Animator.GetBool("EmoteEnd"));
    }

    [Fact]
    public void ADirectedEmoteMakesTheOtherCharacterEmoteAndHearsItsEnd()
    {
        using var test = new TestHost();
        var rig = Rig();
        var director = new GameObject("Director");
        var tree = TreeFixture.Add(director, "DirectedEmote[emote=Happy,character=$guest]", variables: "guest:GameObject");
        tree.SetVariableValue("guest", rig.Root);
        TreeFixture.Add(rig.Root, "WaitForTreeEvent[eventName=never]", treeName: "Routine");
        test.RunUntil(() => rig.IsIn("Happy"), what: "the guest's emote");
        // Raising the trigger by hand makes the guest leave Happy, and the director's task, on
        // another object, must hear of it to finish.
        rig.Animator.SetTrigger("EmoteEnd");
        test.RunUntil(() => tree.ExecutionStatus == TreeStatus.Success, what: "the director's tree");
    }

    [Fact]
    public void AnUpgradedEmoteAddsTheTierToTheAuthoredClipAtEveryRun()
    {
        using var test = new TestHost();
        var rig = Build(Looping("Idle", transitions: On("Operating", "Work")) + "," +
            Looping("Work", """{ "type": "SpineAnimation", "fields": { "tag": "Operating", "animationClip": "work", "loop": true } }""", On("EmoteEnd", "Idle")),
            """{ "name": "Operating", "type": "Trigger" }""");
        var station = new GameObject("Station");
        // The skin sits on a child while the task is given the station, so the tier has to be
        // found below the source object.
        new GameObject("Art").Transform.SetParent(station.Transform);
        var skin = station.Transform.GetChild(0).GameObject.AddComponent<UpgradeableSpineSkin>();
        skin.tiers = ["plain", "smart", "gala"];
        skin.tier = 2;
        var tree = TreeFixture.Add(rig.Root, "PlayUpgradeableEmote[emote=Operating,instantAction=true,_animationSource=$station]", variables: "station:GameObject");
        // Each restart runs the task again on the same animator state, whose clip name the
        // previous run has already changed.
        tree.RestartWhenComplete = true;
        tree.SetVariableValue("station", station);
        var state = rig.Animator.GetBehaviour<SpineAnimation>()!;
        test.RunUntil(() => rig.IsIn("Work"));
        for (int run = 0; run < 3; run++)
        {
            rig.Animator.SetTrigger("EmoteEnd");
            test.RunFrames(3);
            // Tier 2 gives "work" the suffix "_2". Building on the current name instead of the
            // authored one would give "work_2_2" on the second run.
            Assert.Equal("work_2", state.animationClip);
        }
        Assert.Equal("work_2", rig.ClipOn(0));
    }

    /// <summary>
    /// Columns are the child name, the Enabled value, then whether the tray and the desk end up
    /// active themselves. With "Nowhere" and true both start hidden, and only the desk is shown.
    /// </summary>
    public static TheoryData<string, bool, bool, bool> Switches => new()
    {
        { "Tray", true, true, true },
        { "Tray", false, false, true },
        { "", false, true, false },
        { "Nowhere", false, true, false },
        { "Nowhere", true, false, true },
    };

    /// <summary>The child at the path is switched when there is one; otherwise the shared object itself.</summary>
    [Theory]
    [MemberData(nameof(Switches))]
    public void ASharedObjectOrItsChildIsShownOrHidden(string childName, bool enabled, bool trayActive, bool deskActive)
    {
        using var test = new TestHost();
        using var log = new LogCapture();
        var desk = new GameObject("Desk");
        var tray = new GameObject("Tray");
        tray.Transform.SetParent(desk.Transform);
        tray.SetActive(!enabled);
        // Objects start opposite to the requested value so that a switch is visible. When the tray
        // is the target, the desk starts active and must remain so.
        desk.SetActive(!enabled || childName == "Tray");
        // An empty child name has to be written as a pair of quotes in the task text.
        var tree = TreeFixture.Add(new GameObject("Runner"),
            $"EnableSharedGameObject[Shared=$desk,ChildName={(childName.Length > 0 ? childName : "\"\"")},Enabled={(enabled ? "true" : "false")}]",
            variables: "desk:GameObject");
        tree.SetVariableValue("desk", desk);
        test.RunFrames(2);
        Assert.True(tree.ExecutionStatus == TreeStatus.Success, string.Join("\n", log.Lines));
        Assert.Equal(trayActive, tray.ActiveSelf);
        Assert.Equal(deskActive, desk.ActiveSelf);
    }

    [Fact]
    public void WithoutItsSharedVariableTheSwitchFails()
    {
        using var test = new TestHost();
        var tree = TreeFixture.Add(new GameObject("Runner"), "EnableSharedGameObject[Enabled=true]");
        test.RunFrames(2);
        Assert.Equal(TreeStatus.Failure, tree.ExecutionStatus);
    }
}
