/*
 * Runs SkinTester on the five-slot skeleton in its two modes: pictures swapped into the
 * attachments of clothing slots through a CustomSkinController, and a base skin combined with an
 * accessory skin. Rig builds the character inactive, lets the test configure both components and
 * then switches it on, which is when the look is composed. The tests read the composed skin from
 * the skeleton, and the picture test also checks the logged error and the draw commands of a
 * frame.
 */
using Customization;
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Drawing;
using Velmora.Engine.Skeletons;
using Velmora.Tests.Harness;

namespace Velmora.Tests.CustomizationFeature;

/// <summary>The developer's look check: loose pictures put into the clothing slots, or two authored skins shown together.</summary>
[Collection(LogCapture.Collection)]
public sealed class SkinTesterTests
{
    /// <summary>
    /// The pictures share this texture, so a replaced slot is reported by Shown as this path and
    /// not by the picture's name.
    /// </summary>
    private const string Atlas = "art/test/atlas";

    /// <summary>
    /// The rectangle is in pixels of a 128 by 128 texture, so its texture coordinates are its edges
    /// divided by 128.
    /// </summary>
    private static Sprite Picture(string name, float x, float y, float width, float height) =>
        new(name, Atlas, 128, 128, new DrawRect(x, y, width, height));

    /// <summary>A character with a tester on it, switched on once the test has set it up, as a scene wakes it.</summary>
    private static (SkinTester Tester, SkeletonAnimation Animation) Rig(Action<SkinTester, CustomSkinController> setUp)
    {
        var character = new GameObject("Character");
        character.SetActive(false);
        var animation = character.AddComponent<SkeletonAnimation>();
        animation.SkeletonData = DressedSkeleton.Data();
        var controller = character.AddComponent<CustomSkinController>();
        controller._skeletonAnimation = animation;
        var tester = character.AddComponent<SkinTester>();
        tester._customSkinController = controller;
        tester._skeletonAnimation = animation;
        // The set-up must run before the object is activated, since the tester composes its skin
        // on waking and the tests never ask for another composition.
        setUp(tester, controller);
        character.SetActive(true);
        return (tester, animation);
    }

    private static void Entry(CustomSkinController.SlotEntry entry, string slot, string key) => (entry.Slot, entry.Key) = (slot, key);

    [Fact]
    public void EachGivenPictureTakesThePlaceOfItsSlotsAttachmentAndAWrongEntryIsToldAndSkipped()
    {
        using var test = new TestHost();
        // The capture starts before Rig because the error about the wrong entry is logged while
        // the character wakes.
        using var log = new LogCapture();
        var hat = Picture("hat", 64, 0, 32, 48);
        var (_, animation) = Rig((tester, controller) =>
        {
            // The base skin holds the head alone, moved; legs and feet come from the default skin.
            controller._baseSkinKey = "skin_hat_default";
            // The offset (3, 7) differs from the zero offset DressedSkeleton gives, so the test
            // can tell whether the replacement keeps the offset of the attachment it replaces.
            controller._skeletonAnimation!.SkeletonData!.FindSkin("skin_hat_default")!
                .SetAttachment(0, "head", new Attachment("head", "hat_default", new Vector2(4, 4), new Vector2(3, 7)));
            Entry(controller._headSlotEntry, "head", "head");
            // The slot exists but holds no attachment named "sleeve", which makes this the wrong
            // entry.
            Entry(controller._topSlotEntry, "body", "sleeve");
            Entry(controller._bottomSlotEntry, "legs", "legs");
            Entry(controller._shoesSlotEntry, "feet", "feet");
            (tester._headSprite, tester._topSprite, tester._bottomSprite) = (hat, Picture("top", 0, 0, 8, 8), Picture("legs", 0, 64, 40, 20));
        });
        var skeleton = animation.Skeleton!;

        Assert.Equal(CustomSkinController.CustomSkinName, skeleton.Skin!.Name);
        // No shoes were given, and the top names an attachment the body lacks: both keep the default look.
        Assert.Equal([Atlas, "body", Atlas, "feet", "badge"], DressedSkeleton.Shown(skeleton));
        var head = skeleton.GetAttachment(skeleton.Slots[0])!;
        // Size and texture coordinates come from the picture, the offset from the old attachment.
        // The hat spans x 64 to 96 and y 0 to 48, which over 128 gives 0.5, 0, 0.75 and 0.375.
        Assert.Equal((new Vector2(32, 48), new Vector2(3, 7), new Vector4(0.5f, 0f, 0.75f, 0.375f)), (head.Size, head.Offset, head.Uv));
        Assert.Equal(new Vector2(40, 20), skeleton.GetAttachment(skeleton.Slots[2])!.Size);
        Assert.Equal(["[CustomSkinController] dressed has no attachment 'sleeve' in slot 'body'"], log.Errors);

        test.RunFrame();
        var drawn = test.DrawList.Commands.Where(c => c.Texture == Atlas).Select(c => c.Uv).ToArray();
        // Just the hat and the legs are drawn from the atlas, in slot order. The legs picture
        // spans x 0 to 40 and y 64 to 84, hence 0.3125 and 0.65625.
        Assert.Equal([new Vector4(0.5f, 0f, 0.75f, 0.375f), new Vector4(0f, 0.5f, 0.3125f, 0.65625f)], drawn);
    }

    /// <summary>
    /// The accessory wins in the slots it draws. When the base skin is missing, the slots the
    /// accessory leaves free show the default skin, which draws each under its own name.
    /// </summary>
    public static TheoryData<string, string, string[]> SkinPairs => new()
    {
        // base skin, accessory skin, what each slot shows
        { "base_voved", "skin_hat_pirate", ["hat_pirate", "base", "base", "base", "base"] },
        { "base_voved", "", ["base", "base", "base", "base", "base"] },
        { "no_such_skin", "skin_top_blue", ["head", "top_blue", "legs", "feet", "badge"] },
    };

    [Theory]
    [MemberData(nameof(SkinPairs))]
    public void WithSkinsTheAccessoryGoesOverTheBaseAndAMissingSkinIsLeftOut(string baseSkin, string accessory, string[] shown)
    {
        using var test = new TestHost();
        // Skin mode is chosen by the flag, and the two names must be set along with it before the
        // character wakes.
        var (_, animation) = Rig((tester, _) => (tester._useSkins, tester.baseSkin, tester.accessorySkin) = (true, baseSkin, accessory));

        Assert.Equal(SkinTester.CustomSkinName, animation.Skeleton!.Skin!.Name);
        Assert.Equal(shown, DressedSkeleton.Shown(animation.Skeleton));
    }
}
