/*
 * Checks the cast of a dialogue: which actors come out of its placements, which lent characters
 * are taken, and how unloading returns them. An external actor such as Visitor needs a character
 * lent under its id, while an internal one such as Hostess loads a portrait. A lent character is
 * renamed "Char" when the troupe is built, and a static one also gets a CanvasGroup; Unload
 * reverses this and restores its parent and position. Each test opens its rig before it builds a
 * troupe.
 */
using Velmora.Configs;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Game;
using Velmora.Tests.Events;
using Velmora.Tests.Fixtures;
using static Velmora.Tests.DialoguePlayer.DialogueRig;

namespace Velmora.Tests.DialoguePlayer;

/// <summary>Who a dialogue's cast holds, where they stand, and how lent characters go back.</summary>
[Collection(EventBusCollection.Name)]
public sealed class ActingTroupeTests : FixtureSceneTest
{
    /// <summary>
    /// Entries may be null: [null] passes one empty entry, while leaving the argument out passes
    /// none.
    /// </summary>
    private static ActingTroupe Troupe(game.ConfDialoguePlacement[] cast, params ActorExternalInfo?[] lent) =>
        new(Conf(1, TestScene, cast), lent, ConfigsGame.Configs);

    [Fact]
    public void AFirstPlacementOfAPlaceWinsAndAnActorAtTwoPlacesIsOneActor()
    {
        using var rig = new DialogueRig();
        // Hostess takes place 0 first, so Ghost, who has no other place, is left out of the cast.
        // Her second placement adds no second actor: three placements give one actor.
        var troupe = Troupe([At(Hostess, 0), At(Ghost, 0), At(Hostess, 1)]);

        var atZero = troupe.FindActorForPlacement(0);
        Assert.Equal(Hostess, atZero?.ProtoId);
        Assert.Same(atZero, troupe.FindActorForPlacement(1));
        Assert.Null(troupe.FindActorForPlacement(2));
        Assert.Null(troupe.FindActor(Ghost));
        Assert.Single(troupe.Actors);
    }

    public static TheoryData<string, bool> Absences => new()
    {
        { "no entry lent for the actor", false },
        { "an empty entry", true },
    };

    [Theory]
    [MemberData(nameof(Absences))]
    public void AnExternalActorNobodyLentIsNotInTheCast(string what, bool emptyEntry)
    {
        using var rig = new DialogueRig();
        var other = rig.Character("Other");
        // Both cases leave Visitor without a character: an empty entry must be passed over, and
        // one lent for Porter must not stand in for Visitor.
        var troupe = emptyEntry
            ? Troupe([At(Visitor, 0)], [null])
            : Troupe([At(Visitor, 0)], new ActorExternalInfo(other, Porter, IsStatic: false));

        Assert.True(troupe.FindActor(Visitor) == null && troupe.FindActorForPlacement(0) == null, what);
        // A character that matches no actor keeps its name, so it was not taken over.
        Assert.Equal("Other", other.Name);
    }

    [Fact]
    public void OfTwoCharactersLentForOneActorOnlyTheLastIsTakenAndTheFirstIsLeftAsItWas()
    {
        using var rig = new DialogueRig();
        var first = rig.Character("First");
        var last = rig.Character("Last");

        var troupe = Troupe([At(Visitor, 0)], new ActorExternalInfo(first, Visitor, IsStatic: true), new ActorExternalInfo(last, Visitor, IsStatic: true));

        Assert.Same(last, troupe.FindActor(Visitor)?.Char);
        // "Char" is the name of a character held by the troupe. The first one keeps its own name
        // and gets no CanvasGroup, so it was never taken.
        Assert.Equal(("First", "Char"), (first.Name, last.Name));
        Assert.Null(first.GetComponent<CanvasGroup>());
    }

    [Fact]
    public void AStaticLentCharacterIsShieldedFromTheDialoguesFadesUntilItIsHandedBackOnceForAll()
    {
        using var rig = new DialogueRig();
        var visitor = rig.Character("Visitor");
        // Parent and position are noted before the troupe is built, as the state that the return
        // has to restore.
        var window = visitor.Transform.Parent;
        visitor.Transform.LocalPosition = new System.Numerics.Vector3(12, 34, 0);
        var troupe = Troupe([At(Visitor, 0)], new ActorExternalInfo(visitor, Visitor, IsStatic: true));
        Assert.Equal("Char", visitor.Name);
        Assert.True(visitor.GetComponent<CanvasGroup>()?.IgnoreParentGroups);
        // Stands in for a move during the dialogue. Keeping the world position can change the
        // local one, which Unload has to put back to (12, 34, 0).
        visitor.Transform.SetParent(rig.Canvas.Transform, worldPositionStays: true);

        troupe.Unload(Visitor);
        // Handing back twice, or unloading an actor outside the cast, must change nothing and must
        // not throw.
        troupe.Unload(Visitor);
        troupe.Unload(Ghost);

        Assert.Equal(("Visitor", window), (visitor.Name, visitor.Transform.Parent));
        Assert.Equal(new System.Numerics.Vector3(12, 34, 0), visitor.Transform.LocalPosition);
        Assert.Null(visitor.GetComponent<CanvasGroup>());
        Assert.Null(troupe.FindActor(Visitor));
    }

    [Fact]
    public void ACharacterWhoseWindowIsGoneStaysWhereItIsUnderItsHeldName()
    {
        using var rig = new DialogueRig();
        var visitor = rig.Character("Visitor");
        var window = visitor.Transform.Parent!;
        var troupe = Troupe([At(Visitor, 0)], new ActorExternalInfo(visitor, Visitor, IsStatic: false));
        // The visitor has to leave the window first, or it would be destroyed along with it.
        visitor.Transform.SetParent(rig.Canvas.Transform, worldPositionStays: false);
        EngineObject.DestroyImmediate(window.GameObject);

        troupe.Unload();

        // With no parent to return to, the name is not restored either: the character stays "Char"
        // under the canvas.
        Assert.Equal(("Char", rig.Canvas.Transform), (visitor.Name, visitor.Transform.Parent));
    }

    [Fact]
    public void AnInternalActorLoadsItsPortraitAsAnInactiveTemplateThatUnloadingDrops()
    {
        using var rig = new DialogueRig();
        var troupe = Troupe([At(Hostess, 0)]);
        // Loading is asynchronous and needs the host's frames to finish, so the template can be
        // read only after the wait below.
        var loading = FrameTask.Run(() => troupe.Load(CancellationToken.None));
        rig.Test.RunUntil(() => loading.IsCompleted, what: "the cast loaded");

        var template = troupe.FindActor(Hostess)!.Char!;
        Assert.Equal(("Char", false), (template.Name, template.ActiveSelf));
        troupe.Unload(Hostess);
        // The template is checked after one more frame, so its destruction need not be immediate.
        rig.Test.RunFrame();
        Assert.True(template.IsDestroyed);
    }
}
