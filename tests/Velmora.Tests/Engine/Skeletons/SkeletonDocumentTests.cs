/*
 * Runs a skeleton fixture from its JSON document to the commands drawn on screen. The first test
 * checks the loaded data; later ones instantiate a prefab that uses the fixture, set clips or
 * skins on its SkeletonAnimation, let a TestHost run frames and then read bones, slots, draw
 * commands or the BoneFollower. Poses are read after a frame has run, because that is when clips
 * reach the skeleton. The last tests write faulty documents into a temporary content root and
 * compare the logged errors, which give the file and the field at fault.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Drawing;
using Velmora.Engine.Resources;
using Velmora.Engine.Skeletons;
using EngineResources = Velmora.Engine.Resources.Resources;

namespace Velmora.Tests.Engine.Skeletons;

public class SkeletonDocumentTests
{
    private const string FixturePath = "skeletons/fixture_character";

    /// <summary>
    /// Callers create their TestHost first and then build the character from the prefab. The
    /// expected numbers rest on the prefab standing at (100, 50), so a skeleton point (-6, 30) lies
    /// at (94, 80) in the world.
    /// </summary>
    private static SkeletonAnimation Character() =>
        EngineResources.Instantiate("prefabs/SkeletonFixture")!.GetComponent<SkeletonAnimation>()!;

    [Fact]
    public void ADocumentReadsIntoBonesSlotsSkinsAndClipsOncePerPath()
    {
        using var test = new TestHost();
        var data = EngineResources.Load<SkeletonData>(FixturePath)!;
        // The second load must return the very same object, so skeletons made from one path share
        // their data.
        Assert.Same(data, EngineResources.Load<SkeletonData>(FixturePath));
        Assert.Equal("fixture", data.Name);

        Assert.Equal(["root", "body", "HEAD", "arm"], data.Bones.Select(b => b.Name));
        Assert.Equal([null, "root", "body", "body"], data.Bones.Select(b => b.Parent?.Name));
        Assert.Equal(new Vector2(-6, 10), data.FindBone("arm")!.Position);
        // The fixture spells this bone in capitals on purpose: only the lookup with ignoreCase
        // finds it as "head".
        Assert.Same(data.FindBone("HEAD"), data.FindBone("head", ignoreCase: true));

        Assert.Equal(["legs", "body", "arm", "head", "hand"], data.Slots.Select(s => s.Name));
        Assert.Equal(["root", "body", "arm", "HEAD", "arm"], data.Slots.Select(s => s.Bone!.Name));
        Assert.Equal(["legs", "torso", "arm", "head", "hand_open"], data.Slots.Select(s => s.SetupAttachment));
        Assert.Equal(new Color(255, 255, 255, 128), data.FindSlot("arm")!.SetupColor);

        Assert.Equal(["default", "red", "hat"], data.Skins.Select(s => s.Name));
        // The skins "red" and "hat" hold one picture each, so whatever else they show has to come
        // from the default skin's six.
        Assert.Equal([6, 1, 1], data.Skins.Select(s => s.Count));
        var hand = data.DefaultSkin.GetAttachment(data.FindSlot("hand")!.Index, "hand_open")!;
        Assert.Equal(new Attachment("hand_open", "skeletons/pictures/hand.png", new Vector2(4, 4), new Vector2(0, -10), Color.White), hand);
        // The red skin files its picture under the same slot and the same name, "torso", as the
        // default skin. That shared key is what lets a skin replace a picture without the slot or
        // the clips changing.
        Assert.Equal(new Color(255, 0, 0), data.FindSkin("red")!.GetAttachment(data.FindSlot("body")!.Index, "torso")!.Fill);

        var wave = data.FindAnimation("wave")!;
        Assert.Equal(1f, wave.Duration);
        Assert.Equal([new KeyValuePair<string, string?>("hand", "hand_closed")], wave.Frames[0].Slots);
        // The zero vector is an offset from the setup pose, not a position: while this frame
        // plays, the shoulder is still found at (-6, 30), where setup puts it.
        Assert.Equal([new KeyValuePair<string, BonePose>("arm", new BonePose(Vector2.Zero, 90f))], wave.Frames[0].Bones);
        // Null is a value of its own here: it empties the slot, unlike a frame that does not
        // mention the slot.
        Assert.Equal([new KeyValuePair<string, string?>("hand", null)], wave.Frames[1].Slots);
        Assert.Equal([new SkeletonEvent(0.5f, "wave", 2, 0.5f, "hi")], wave.Events);
        // The names are sorted first, so the test does not depend on the order in which clips are
        // stored.
        Assert.Equal(["idle", "walk_W", "wave"], data.Clips.Select(c => c.Name).Order());
        // Clip names are matched by exact case; "walk_W" exists, "walk_w" does not.
        Assert.Null(data.FindAnimation("walk_w"));
    }

    [Fact]
    public void ClipsMoveBonesSwitchPicturesAndRaiseTheirEventsOverRealFrames()
    {
        using var test = new TestHost();
        var animation = Character();
        var skeleton = animation.Skeleton!;
        var events = new List<(string Name, int Frame)>();
        animation.AnimationState!.Event += (_, e) => events.Add((e.Name, Time.FrameCount));
        animation.AnimationState.SetAnimation(0, "wave", loop: false);

        // The first frame applies the clip's opening pose; the event at 0.5 s is still ahead, so
        // the list of events stays empty.
        test.RunFrame();
        var arm = skeleton.FindBone("arm")!;
        Assert.Equal(90f, arm.Rotation);
        Assert.Equal("hand_closed", skeleton.FindSlot("hand")!.AttachmentName);
        var (armCentre, armTurn) = skeleton.Place(skeleton.FindSlot("arm")!, skeleton.GetAttachment(skeleton.FindSlot("arm")!)!);
        AssertNear(new Vector2(-1, 30), armCentre); // hanging 5 below the shoulder, swung up to the right
        Assert.Equal(90f, armTurn);
        // The hand hangs 10 below the shoulder at (-6, 30). A quarter turn carries (0, -10) to
        // (10, 0), which gives (4, 30).
        AssertNear(new Vector2(4, 30), skeleton.Place(skeleton.FindSlot("hand")!, skeleton.GetAttachment(skeleton.FindSlot("hand")!)!).Centre);
        Assert.Empty(events);
        var drawnArm = ArmDrawn(test);
        // The object stands at x 100 and the arm's centre is at -1 in the skeleton, so it is drawn
        // at 99.
        Assert.Equal(99f, drawnArm.Position.X, 0.001f);
        // Only the size of the turn is checked here; its sign is covered below, where mirroring
        // has to reverse it.
        Assert.Equal(90f, MathF.Abs(drawnArm.Rotation), 0.001f);
        skeleton.ScaleX = -1f;
        test.RunFrame();
        Assert.Equal(101f, ArmDrawn(test).Position.X, 0.001f); // mirrored, it swings the other way
        Assert.Equal(-drawnArm.Rotation, ArmDrawn(test).Rotation, 0.001f);
        skeleton.ScaleX = 1f;

        // With the two frames already run this makes 31, just over 0.5 s at 60 frames a second.
        // That passes both the event and the change to the second frame, which starts at 0.5 s.
        test.RunFrames(29);
        Assert.Equal("wave", Assert.Single(events).Name);
        Assert.Null(skeleton.FindSlot("hand")!.AttachmentName);
        Assert.Equal(0f, arm.Rotation); // a frame that names no bone leaves it in its setup pose
        // An emptied slot must yield no draw command at all, not one with a blank picture.
        Assert.DoesNotContain(test.DrawList.Commands, c => c.Texture == "skeletons/pictures/hand.png");

        animation.AnimationState.SetAnimation(0, "walk_W", loop: true);
        // The last frame of "wave" left the hand slot empty, so the slots go back to their setup
        // pictures before the hand is expected on screen again.
        animation.Skeleton!.SetSlotsToSetupPose();
        test.RunFrame();
        AssertNear(new Vector2(0, 39), skeleton.FindBonePosition("HEAD")!.Value); // the head rides the bobbing body
        Assert.Equal(30f, arm.Rotation);
        Assert.Contains(test.DrawList.Commands, c => c.Texture == "skeletons/pictures/hand.png");
        // Fifteen more frames reach the other frame of the walk, where the body is 1 lower and the
        // arm swings to the opposite side.
        test.RunFrames(15);
        AssertNear(new Vector2(0, 38), skeleton.FindBonePosition("HEAD")!.Value);
        Assert.Equal(-30f, arm.Rotation);
        // "wave" was played without looping, so its event appears once; the 16 frames of walking
        // add two steps.
        Assert.Equal(["wave", "step", "step"], events.Select(e => e.Name));
    }

    [Fact]
    public void SkinsSwitchTheLookAndFallBackToTheDefaultSkin()
    {
        using var test = new TestHost();
        var animation = Character();
        var skeleton = animation.Skeleton!;
        // Runs a frame and returns the rectangle tints in draw order: legs, body, arm, head. The
        // hand is missing from the result because it is drawn from a texture, not as a rectangle.
        Color[] Fills()
        {
            test.RunFrame();
            return test.DrawList.Commands.Where(c => c.Kind == DrawKind.Rectangle).Select(c => c.Tint).ToArray();
        }
        var skin = new Color(255, 204, 153);
        var legs = new Color(51, 68, 85);
        // The arm's half-transparent white is the setup colour of its slot, so no skin change
        // below alters it.
        var arm = new Color(255, 255, 255, 128);
        Assert.Equal([legs, new Color(238, 238, 238), arm, skin], Fills());
        Assert.True(skeleton.SetSkin("red"));
        // "red" only has a torso, so the legs and the head still come from the default skin.
        Assert.Equal([legs, new Color(255, 0, 0), arm, skin], Fills());
        // A skeleton wears one skin at a time, so two looks are combined by copying both into a
        // new skin. The torso then comes from "red" and the blue head from "hat".
        var both = new Skin("red-with-hat");
        both.AddSkin(skeleton.Data.FindSkin("red")!);
        both.AddSkin(skeleton.Data.FindSkin("hat")!);
        skeleton.SetSkin(both);
        Assert.Equal([legs, new Color(255, 0, 0), arm, new Color(0, 0, 255)], Fills());
        // An unknown name is answered with false and leaves the current skin on, so a caller has
        // to check the result to notice.
        Assert.False(skeleton.SetSkin("gold"));
        Assert.Same(both, skeleton.Skin);
    }

    /// <summary>
    /// Mirroring can come from the skeleton's ScaleX or from the object's own scale. The first
    /// reaches the follower only when it follows the flip; the second is inherited through the
    /// transform, as in the last row. The expected x is 0 throughout because HEAD lies on the
    /// mirror axis.
    /// </summary>
    public static TheoryData<float, float, bool, float, float> Followers => new()
    {
        // skeleton mirrored (ScaleX), object scale x, follow flip, follower's x from the character, its scale x
        { 1f, 1f, true, 0f, 1f },
        { -1f, 1f, true, 0f, -1f },
        { -1f, 1f, false, 0f, 1f },
        { 1f, -2f, true, 0f, -1f },
    };

    [Theory]
    [MemberData(nameof(Followers))]
    public void ABoneFollowerKeepsToItsBoneEveryFrame(float skeletonScaleX, float objectScaleX, bool followFlip, float x, float followerScaleX)
    {
        using var test = new TestHost();
        var animation = Character();
        var follower = animation.GetComponentInChildren<BoneFollower>()!;
        follower.FollowSkeletonFlip = followFlip;
        // An angle of the follower's own, which must survive the run because it has not been told
        // to follow the bone's rotation.
        follower.Transform.LocalRotationZ = 15f;
        animation.Transform.LocalScale = new Vector3(objectScaleX, 2f, 1f);
        animation.Skeleton!.ScaleX = skeletonScaleX;
        animation.AnimationState!.SetAnimation(0, "walk_W", loop: true);
        var heights = new List<float>();
        // Thirty frames are enough to show both heights of the walk; Distinct then keeps them in
        // the order first seen, 78 before 76.
        for (int i = 0; i < 30; i++)
        {
            test.RunFrame();
            heights.Add(follower.Transform.Position.Y - 50f);
        }
        Assert.Equal(100f + x, follower.Transform.Position.X, 0.001f);
        Assert.Equal([78f, 76f], heights.Distinct()); // HEAD at 39 and 38 by turns, at twice the scale
        Assert.Equal(15f, follower.Transform.RotationZ, 0.001f);
        // Only the sign is compared, since the size of the scale depends on the parent, which is 2
        // wide in the last row.
        Assert.Equal(followerScaleX, MathF.Sign(follower.Transform.LossyScale.X));
    }

    /// <summary>New data makes a new skeleton, and the follower keeps to the bone of that name on it.</summary>
    [Fact]
    public void AFollowerGoesOverToTheBoneOfTheNewSkeletonWhenItsAnimationTakesNewData()
    {
        using var test = new TestHost();
        var animation = Character();
        var follower = animation.GetComponentInChildren<BoneFollower>()!;
        Assert.True(follower.SetBone("arm"));
        animation.AnimationState!.SetAnimation(0, "wave", loop: true);
        test.RunFrames(2);
        var before = animation.Skeleton!.FindBone("arm");

        // Assigning the same data again is enough to build a new skeleton, so the bone held in
        // "before" belongs to the discarded one.
        animation.SkeletonData = animation.SkeletonData;
        test.RunFrame();

        // Both checks are needed: the follower must let go of the old bone and hold the one the
        // new skeleton has under that name.
        Assert.NotSame(before, follower.Bone);
        Assert.Same(animation.Skeleton!.FindBone("arm"), follower.Bone);
    }

    [Fact]
    public void AFollowerTurnsWithItsBoneAndSaysWhenTheBoneIsMissing()
    {
        using var test = new TestHost();
        using var log = new LogCapture();
        var animation = Character();
        var follower = animation.GetComponentInChildren<BoneFollower>()!;
        follower.FollowBoneRotation = true;
        Assert.True(follower.SetBone("arm"));
        animation.AnimationState!.SetAnimation(0, "wave", loop: false);
        test.RunFrame();
        // The arm bone is at (-6, 30) in the skeleton and the character at (100, 50), which gives
        // (94, 80).
        AssertNear(new Vector2(94, 80), new Vector2(follower.Transform.Position.X, follower.Transform.Position.Y));
        Assert.Equal(90f, follower.Transform.RotationZ, 0.001f);

        // The missing bone is reported through the return value and in the log, and the follower
        // then stays where it was.
        Assert.False(follower.SetBone("tail"));
        var before = follower.Transform.Position;
        test.RunFrames(3);
        Assert.Equal(before, follower.Transform.Position);
        // Three frames have run without the bone, yet there is one message: the fault must not be
        // logged again every frame.
        Assert.Equal(["[BoneFollower] HeadEffect: the skeleton fixture has no bone 'tail'"], log.Errors);
    }

    [Fact]
    public void ASkeletonPlayingClipsWithAFollowerAllocatesNothingPerFrame()
    {
        using var test = new TestHost();
        var animation = Character();
        animation.AnimationState!.SetAnimation(0, "walk_W", loop: true);
        // A second track adds layered clips and repeated events to the measured work, so the zero
        // covers more than a single looping walk.
        animation.AnimationState.SetAnimation(1, "wave", loop: true);
        Assert.Equal(0, FrameAllocations.Measure(test));
    }

    /// <summary>
    /// Each row is a document with one fault, the path of the field the message must name and a
    /// piece of its wording. A missing field is reported at the object that lacks it, such as
    /// "slots[0]", but a wrong value at the field itself, such as "slots[0].bone". An event at 0.2
    /// s is outside the clip because one frame of 0.1 s makes the clip 0.1 s long.
    /// </summary>
    public static TheoryData<string, string, string> BrokenDocuments => new()
    {
        // document, field named, what the fault says
        { """{ "slots": [ { "name": "a" } ] """, "the document", "not valid JSON" },
        { """{ "bones": [] }""", "the document", "misses the field 'slots'" },
        { """{ "slots": [ { "bone": "x" } ] }""", "slots[0]", "misses the field 'name'" },
        { """{ "slots": [ { "name": "a", "colour": "#FFFFFF" } ] }""", "slots[0].colour", "is no field" },
        { """{ "slots": [ { "name": "a", "bone": "spine" } ] }""", "slots[0].bone", "unknown bone 'spine'" },
        { """{ "slots": [ { "name": "a", "attachment": "x" } ] }""", "slots[0].attachment", "no skin has the picture 'x'" },
        { """{ "bones": [ { "name": "b", "parent": "c" }, { "name": "c" } ], "slots": [] }""", "bones[0].parent", "no bone 'c'" },
        { """{ "bones": [ { "name": "b" }, { "name": "b" } ], "slots": [] }""", "bones[1].name", "declared twice" },
        { """{ "slots": [ { "name": "a" } ], "skins": [ { "name": "s", "attachments": { "z": {} } } ] }""", "skins[0].attachments.z", "unknown slot 'z'" },
        { """{ "slots": [ { "name": "a" } ], "skins": [ { "name": "s", "attachments": { "a": { "p": { "width": 1 } } } } ] }""", "skins[0].attachments.a.p", "misses the field 'height'" },
        { """{ "slots": [ { "name": "a" } ], "skins": [ { "name": "s", "attachments": { "a": { "p": { "texture": "art/none", "width": 1, "height": 1 } } } } ] }""", "skins[0].attachments.a.p.texture", "no picture at 'art/none'" },
        { """{ "slots": [], "skins": [ { "name": "s", "attachments": {} }, { "name": "s", "attachments": {} } ] }""", "skins[1].name", "declared twice" },
        { """{ "slots": [], "clips": [ { "name": "c", "frames": [ {} ] } ] }""", "clips[0]", "misses the field 'frameDuration'" },
        { """{ "slots": [], "clips": [ { "name": "c", "frameDuration": 0, "frames": [ {} ] } ] }""", "clips[0].frameDuration", "more than 0" },
        { """{ "slots": [], "clips": [ { "name": "c", "frameDuration": 0.1, "frames": [] } ] }""", "clips[0].frames", "at least one frame" },
        { """{ "slots": [], "clips": [ { "name": "c", "frameDuration": 0.1, "frames": [ { "slots": { "hat": null } } ] } ] }""", "clips[0].frames[0].slots.hat", "unknown slot 'hat'" },
        { """{ "slots": [ { "name": "a" } ], "clips": [ { "name": "c", "frameDuration": 0.1, "frames": [ { "slots": { "a": "p" } } ] } ] }""", "clips[0].frames[0].slots.a", "no skin has the picture 'p' for the slot 'a'" },
        { """{ "slots": [], "clips": [ { "name": "c", "frameDuration": 0.1, "frames": [ { "bones": { "leg": {} } } ] } ] }""", "clips[0].frames[0].bones.leg", "unknown bone 'leg'" },
        { """{ "bones": [ { "name": "b" } ], "slots": [], "clips": [ { "name": "c", "frameDuration": 0.1, "frames": [ { "bones": { "b": { "angle": 3 } } } ] } ] }""", "clips[0].frames[0].bones.b.angle", "is no field" },
        { """{ "slots": [], "clips": [ { "name": "c", "frameDuration": 0.1, "frames": [ {} ], "events": [ { "time": 0.2, "name": "e" } ] } ] }""", "clips[0].events[0].time", "outside the clip" },
        { """{ "slots": [], "clips": [ { "name": "c", "frameDuration": 0.1, "frames": [ {} ], "events": [ { "time": 0 } ] } ] }""", "clips[0].events[0]", "misses the field 'name'" },
        { """{ "slots": [], "clips": [ { "name": "c", "frameDuration": "fast", "frames": [ {} ] } ] }""", "clips[0].frameDuration", "must be a number" },
        { """{ "slots": [], "clips": [ { "name": "c", "frameDuration": 1, "frames": [ {} ] }, { "name": "c", "frameDuration": 1, "frames": [ {} ] } ] }""", "clips[1].name", "declared twice" },
    };

    [Theory]
    [MemberData(nameof(BrokenDocuments))]
    public void ABrokenDocumentLoadsNothingAndNamesItsFileAndField(string document, string field, string problem)
    {
        // A new GUID gives each run its own folder, so rows running at the same time cannot read
        // or delete one another's document.
        var root = Path.Combine(Path.GetTempPath(), "velmora-skeletons-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(root, "skeletons"));
        try
        {
            File.WriteAllText(Path.Combine(root, "skeletons", "broken.json"), document);
            // Declared inside the try block, the host and the log are disposed before the finally
            // block deletes the folder they work on.
            using var test = new TestHost(contentRoot: root);
            using var log = new LogCapture();
            Assert.Null(EngineResources.Load<SkeletonData>("skeletons/broken"));
            var line = Assert.Single(log.Errors);
            // The colon after the field makes the path match to its end: "clips[0]" would not pass
            // for "clips[0].frames".
            Assert.StartsWith($"[SkeletonData] skeletons/broken.json: {field}: ", line);
            Assert.Contains(problem, line);
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    /// <summary>
    /// A document that fails to load must not take the object down with it: the component exists,
    /// its data is null, and frames run without adding errors.
    /// </summary>
    [Fact]
    public void AnObjectWhoseSkeletonDocumentIsBrokenStillLoadsWithoutASkeleton()
    {
        var root = Path.Combine(Path.GetTempPath(), "velmora-skeletons-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(root, "skeletons"));
        Directory.CreateDirectory(Path.Combine(root, "prefabs"));
        try
        {
            File.WriteAllText(Path.Combine(root, "skeletons", "broken.json"), """{ "slots": [ { "name": "a", "bone": "spine" } ] }""");
            File.WriteAllText(Path.Combine(root, "prefabs", "Guest.json"), """
                { "objects": [ { "name": "Guest", "components": [
                  { "type": "SkeletonAnimation", "fields": { "SkeletonData": { "asset": "skeletons/broken" } } } ] } ] }
                """);
            using var test = new TestHost(contentRoot: root);
            using var log = new LogCapture();
            var guest = EngineResources.Instantiate("prefabs/Guest")!;
            Assert.Null(guest.GetComponent<SkeletonAnimation>()!.SkeletonData);
            test.RunFrames(2);
            // The order follows the loading: the document reports its fault first, then the prefab
            // loader finds that it got no data for the field.
            Assert.Equal(
                [
                    "[SkeletonData] skeletons/broken.json: slots[0].bone: unknown bone 'spine'",
                    "[AssetLoader] prefabs/Guest: 'Guest' SkeletonAnimation.SkeletonData: no SkeletonData at 'skeletons/broken'",
                ],
                log.Errors);
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    /// <summary>
    /// Finds the arm by its half-transparent white tint, which no other rectangle of the fixture
    /// has. It fails if the arm is missing or drawn twice.
    /// </summary>
    private static DrawCommand ArmDrawn(TestHost test) =>
        Assert.Single(test.DrawList.Commands, c => c.Kind == DrawKind.Rectangle && c.Tint == new Color(255, 255, 255, 128));

    /// <summary>
    /// Compares by distance, because turning a point by sine and cosine rarely gives exact whole
    /// numbers.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 0.001f, $"expected {expected}, was {actual}");
}
