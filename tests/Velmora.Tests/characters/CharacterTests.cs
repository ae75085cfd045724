/*
 * Checks how a character ties together its walker, its behaviour trees, its bubble pin and its
 * listeners. Build puts all of them on one guest, and a frame must run before the character has
 * found its trees and measured its pin. Staff get their own test because their pin follows a
 * different rule.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.BehaviourTrees;
using Velmora.Game;
using Velmora.Tests.Engine.BehaviourTrees;

namespace Velmora.Tests.Characters;

public class CharacterTests : CharacterTest
{
    /// <summary>
    /// Both trees wait for 100, so they are still running while a test looks at them. Their names,
    /// Logic and Routine, decide which role the character gives each one.
    /// </summary>
    private static (Character Character, PersonWalker Walker, BehaviourTree Logic, BehaviourTree Routine) Build(List<string> journal)
    {
        var walker = Walker(new Vector2(2, 2), name: "Guest");
        var logic = TreeFixture.Add(walker.GameObject, "Wait[waitTime=100]", journal, "self:GameObject", "Logic");
        var routine = TreeFixture.Add(walker.GameObject, "Wait[waitTime=100]", journal, treeName: "Routine");
        var pin = Point("BubblePin", new Vector2(2, 4), walker.Transform);
        var character = walker.GameObject.AddComponent<Character>();
        character.bubblePin = pin;
        return (character, walker, logic, routine);
    }

    [Fact]
    public void ACharacterNamesItselfToItsLogicAndCarriesItsBubblePinAlong()
    {
        var journal = new List<string>();
        var (character, walker, logic, routine) = Build(journal);
        Test.RunFrame();

        Assert.Same(logic, character.LogicBehavior);
        Assert.Same(routine, character.RoutineBehavior);
        Assert.Same(character.GameObject, logic.GetVariable("self")?.GetValue());
        // The pin at (2, 4) less the walker at (2, 2) gives the offset (0, 2).
        Assert.Equal(new Vector3(0, 2, 0), character.BubbleOffset);

        var pin = character.bubblePin!;
        // Without its parent the pin cannot be moved by the transform hierarchy, so only the
        // character can carry it: (7, 3) plus the offset (0, 2) gives (7, 5).
        pin.SetParent(null);
        walker.Transform.Position = new Vector3(7, 3, 0);
        Test.RunFrame();
        Assert.Equal(new Vector3(7, 5, 0), pin.Position);
    }

    [Fact]
    public void BehaviourEventsReachTheRoutineTreeFirstThenTheLogicTree()
    {
        var (character, _, logic, routine) = Build(new List<string>());
        // Both handlers write to one list, which makes the order of delivery visible.
        var heard = new List<string>();
        routine.RegisterEvent("door", () => heard.Add("Routine"));
        logic.RegisterEvent("door", () => heard.Add("Logic"));
        Test.RunFrame();

        character.SendBehaviorEvent("door");

        Assert.Equal(["Routine", "Logic"], heard);
    }

    [Fact]
    public void EmotesAndAnimationTriggersAreRaisedToListeners()
    {
        var (character, _, _, _) = Build(new List<string>());
        var emotes = new List<Character.Emote>();
        character.OnEmoteTrigger += emotes.Add;
        var shown = new GameObject("Tray");
        shown.SetActive(false);
        var hidden = new GameObject("Hands");
        var activator = new GameObject("Switch");
        // The switch stays inactive until its character and lists are filled in, so it comes alive
        // with everything it listens to already set.
        activator.SetActive(false);
        var switcher = activator.AddComponent<CharacterTriggerObjectsActivator>();
        switcher._character = character;
        switcher._triggersObjectsActivate.Add(new() { Trigger = Character.TriggerEventEnum.StartCustomOperating, Objects = [shown] });
        switcher._triggersObjectsDeactivate.Add(new() { Trigger = Character.TriggerEventEnum.StartCustomOperating, Objects = [hidden] });
        switcher._triggersObjectsActivate.Add(new() { Trigger = Character.TriggerEventEnum.StopCustomOperating, Objects = [hidden] });
        activator.SetActive(true);

        character.PlayEmote(Character.Emote.Bow);
        character.InvokeTrigger(Character.TriggerEventEnum.StartCustomOperating);

        Assert.Equal([Character.Emote.Bow], emotes);
        Assert.True(shown.ActiveSelf);
        Assert.False(hidden.ActiveSelf);
        // Stopping affects only the objects listed for that trigger, so the hands come back.
        character.InvokeTrigger(Character.TriggerEventEnum.StopCustomOperating);
        Assert.True(hidden.ActiveSelf);
    }

    [Fact]
    public void AStaffMembersBubblePinRidesOnItMirroredInsteadOfBeingHeldAtItsWesternOffset()
    {
        var walker = Walker(new Vector2(2, 2), staff: true, name: "Bellboy");
        var servant = walker.GetComponent<Servant>()!;
        servant.bubblePin = Point("BubblePin", new Vector2(3, 4), walker.Transform);
        Test.RunFrame();
        // A servant keeps a zero offset even though its pin stands at (1, 2) from it; the pin is
        // left to ride as a child.
        Assert.Equal(Vector3.Zero, servant.BubbleOffset);

        walker.Face(CharacterFacing.E);
        Test.RunFrame();

        // Facing east mirrors the walker, so the pin's x distance of +1 becomes -1: 2 - 1 = 1,
        // with the height still 4.
        Assert.Equal(new Vector3(1, 4, 0), servant.bubblePin.Position);
    }
}
