/*
 * Tests a character viewer that shows one guest from a deck, fills dropdowns with the guest's
 * skins and animations, passes toggles on to the animator and walks the guest to and fro. Some
 * tests open the real work scene, the idle test opens a fixture scene written by FixtureContent,
 * and the walk test assembles a bare viewer without a scene. Choices are made by setting the value
 * of a dropdown or toggle, which the viewer answers at once, so a frame is needed only where an
 * old guest must disappear or a step be taken.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Animation;
using Velmora.Engine.Skeletons;
using Velmora.Engine.UI;
using Velmora.Tests.Engine.Assets;
using Velmora.Tests.Harness;
using Velmora.Working;

namespace Velmora.Tests.Characters.Scene.Viewer;

public class MeetTheCharacterTests
{
    private const string WorkScene = "work/meet-the-character";

    private static MeetTheCharacter Open(TestHost test, string scene)
    {
        test.World.Scenes.Load(scene);
        test.RunFrames(2);
        return test.Find<MeetTheCharacter>("Viewer");
    }

    /// <summary>
    /// Looked up anew on each call, because choosing another character replaces currentGuest and
    /// with it the skeleton.
    /// </summary>
    private static SkeletonAnimation SkeletonOf(MeetTheCharacter viewer) => viewer.currentGuest!.GetComponentInChildren<SkeletonAnimation>()!;

    private static List<string> Texts(Dropdown dropdown) => dropdown.Options.Select(o => o.Text).ToList();

    [Fact]
    public void TheWorkSceneShowsTheFirstGuestOfTheHotelsDeckWithItsSkinsAndAnimations()
    {
        using var test = new TestHost();
        var viewer = Open(test, WorkScene);

        // The lists must match in order as well as in content, since the dropdowns are driven by
        // index.
        Assert.Equal(viewer.deck!.options!.Select(o => o!.Name), Texts(viewer.charactersDropdown!));
        Assert.Same(viewer.Transform, viewer.currentGuest!.Transform.Parent);
        var data = SkeletonOf(viewer).SkeletonData!;
        Assert.Equal(data.Skins.Select(s => s.Name), Texts(viewer.skinsDropdown!));
        Assert.Equal(data.Clips.Select(c => c.Name), Texts(viewer.animationsDropdown!));
        Assert.Equal(data.Skins[0], SkeletonOf(viewer).Skeleton!.Skin);
    }

    [Fact]
    public void SwitchingCharactersDestroysThePreviousGuestAndResetsTheSkinList()
    {
        using var test = new TestHost();
        var viewer = Open(test, WorkScene);
        var skins = viewer.skinsDropdown!;
        // Moving to the last skin first makes the later reset to index 0 visible. This needs a
        // first guest with more than one skin; with a single skin the value would be 0 all along.
        skins.Value = skins.Options.Count - 1;
        var first = viewer.currentGuest!;
        Assert.Equal(skins.Options[^1].Text, SkeletonOf(viewer).Skeleton!.Skin!.Name);

        // Needs a second guest in the deck. The old one is kept in a variable above because
        // currentGuest now points to its successor.
        viewer.charactersDropdown!.Value = 1;
        test.RunFrame();

        Assert.True(first.IsDestroyed);
        Assert.Single(viewer.Transform.Children);
        Assert.Equal(0, skins.Value);
        Assert.Equal(skins.Options[0].Text, SkeletonOf(viewer).Skeleton!.Skin!.Name);
    }

    [Fact]
    public void ATogglesStateGoesToTheAnimatorBoolOfItsName()
    {
        using var test = new TestHost();
        var viewer = Open(test, WorkScene);
        // The object's name, "Talk", is also the name of the animator bool it drives, so renaming
        // either one breaks the link.
        var talk = test.Find<Toggle>("UICanvas/Talk");
        var animator = viewer.currentGuest!.GetComponentInChildren<Animator>()!;

        talk.IsOn = true;
        Assert.True(animator.GetBool("Talk"));
        Assert.False(animator.GetBool("HappyMood"));
        talk.IsOn = false;
        Assert.False(animator.GetBool("Talk"));
    }

    [Theory]
    [InlineData("Idle")]
    [InlineData("IDLE")]
    [InlineData("idle")]
    public void AnIdleAnimationInAnyCaseIsSelectedWithoutBeingPlayed(string idle)
    {
        // Declared before the host so that it is disposed after it; the host reads from this
        // folder.
        using var content = FixtureContent(idle);
        using var test = new TestHost(contentRoot: content.Root);
        var viewer = Open(test, "viewer");
        var animations = viewer.animationsDropdown!;

        Assert.Equal(["Walk", idle, "Wave"], Texts(animations));
        // Idle is placed second in the fixture, so index 1 proves that it was searched for and is
        // not just the default first entry.
        Assert.Equal(1, animations.Value);
        // The list shows idle as selected while track 0 is still empty; only a later change of the
        // value starts a clip, and that clip loops.
        Assert.Null(SkeletonOf(viewer).AnimationState!.GetCurrent(0));

        animations.Value = 2;
        var playing = SkeletonOf(viewer).AnimationState!.GetCurrent(0)!;
        Assert.Equal(("Wave", true), (playing.Animation.Name, playing.Loop));
    }

    /// <summary>
    /// The sign of the x scale is the direction, and a scale of 0 walks right. From 4 the guest
    /// reaches 6 on the second frame and turns in that same frame, so the third brings it back to
    /// 5. Starting at 10 it takes one step to 11 and turns, then keeps walking inwards without
    /// turning again, although it is still beyond 6. Turning changes the sign but keeps the size,
    /// as -2 becoming 2 shows.
    /// </summary>
    public static TheoryData<float, float, bool, float[], float[]> Walks => new()
    {
        // start x, start x scale, walk on, x after each frame, x scale after each frame (speed 1)
        { 4, 1, true, [5, 6, 5, 4], [1, -1, -1, -1] },
        { -4, -1, true, [-5, -6, -5], [-1, 1, 1] },
        { 0, 0, true, [1, 2], [0, 0] },
        { 10, 1, true, [11, 10, 9], [-1, -1, -1] },
        { -9, -2, true, [-10, -9], [2, 2] },
        { 4, 1, false, [4, 4], [1, 1] },
    };

    [Theory]
    [MemberData(nameof(Walks))]
    public void TheWalkTurnsBackAtSixEitherSide(float x, float scale, bool walking, float[] xs, float[] scales)
    {
        using var test = new TestHost();
        // This viewer has no deck and no dropdowns, so its frame update has to cope with their
        // absence. The guest is assigned directly instead of being chosen from a list.
        var viewer = new GameObject("Viewer").AddComponent<MeetTheCharacter>();
        viewer.walkToggle = new GameObject("Walk").AddComponent<Toggle>();
        viewer.walkToggle.IsOn = walking;
        // The speed is a distance per frame, not per second: at 1 the guest moves a whole unit
        // each frame, which gives the round positions in the table.
        viewer.speed = 1f;
        var guest = new GameObject("Guest");
        guest.Transform.Position = new Vector3(x, 0, 0);
        guest.Transform.LocalScale = new Vector3(scale, 1, 1);
        viewer.currentGuest = guest;

        for (int i = 0; i < xs.Length; i++)
        {
            test.RunFrame();
            Assert.Equal((xs[i], scales[i]), (guest.Transform.Position.X, guest.Transform.LocalScale.X));
        }
    }

    /// <summary>A deck of one guest whose skeleton has the clips Walk, the given idle and Wave, shown by a viewer with the three lists.</summary>
    private static ContentFolder FixtureContent(string idle) => new ContentFolder()
        .Write("skeletons/viewer.json", $$"""
            { "name": "viewer", "slots": [ { "name": "body", "attachment": "body" } ],
              "skins": [ { "name": "default", "attachments": { "body": { "body": { "fill": "#808080", "width": 4, "height": 8 } } } } ],
              "clips": [ { "name": "Walk", "frameDuration": 0.1, "frames": [ {} ] },
                         { "name": "{{idle}}", "frameDuration": 0.1, "frames": [ {} ] },
                         { "name": "Wave", "frameDuration": 0.1, "frames": [ {} ] } ] }
            """)
        .Write("prefabs/viewer-visual.json", """
            { "objects": [ { "name": "Visual", "components": [ { "type": "SkeletonAnimation", "fields": { "SkeletonData": { "asset": "skeletons/viewer" } } } ] } ] }
            """)
        .Write("guests/viewer-guest.json", """{ "guestVisual": { "asset": "prefabs/viewer-visual" } }""")
        .Write("guests/viewer-deck.json", """{ "options": [ { "asset": "guests/viewer-guest", "kind": "GuestAsset" } ] }""")
        .Write("scenes/viewer.json", """
            { "objects": [
              { "name": "Viewer", "components": [ { "type": "MeetTheCharacter", "fields": {
                  "deck": { "asset": "guests/viewer-deck", "kind": "GuestDeck" },
                  "charactersDropdown": { "ref": "Lists/Characters", "component": "Dropdown" },
                  "skinsDropdown": { "ref": "Lists/Skins", "component": "Dropdown" },
                  "animationsDropdown": { "ref": "Lists/Animations", "component": "Dropdown" } } } ] },
              { "name": "Lists", "children": [
                { "name": "Characters", "components": [ { "type": "Dropdown" } ] },
                { "name": "Skins", "components": [ { "type": "Dropdown" } ] },
                { "name": "Animations", "components": [ { "type": "Dropdown" } ] } ] } ] }
            """);
}
