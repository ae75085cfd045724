/*
 * Checks how skins are laid over a character's base skin and which attachment ends up in a slot.
 * Guest prepares a rig whose combiner has a hair layer, SetState picks the stage of that layer,
 * and Shown reads the slot back from the skeleton. The base skin must be prepared and the layer
 * registered before a stage is set. The last tests lay a wreath over the combined skin and tint
 * single slots.
 */
using Velmora.Configs;
using Velmora.Engine;
using Velmora.Engine.Localization;
using Velmora.Engine.Platform;
using Velmora.Engine.Preferences;
using Velmora.Engine.Skeletons;
using Velmora.Game;
using Velmora.Tests.Harness;
using static Velmora.Game.ComplexSkinCombiner;
using static Velmora.Tests.Characters.CharacterRig;

namespace Velmora.Tests.Characters;

[Collection(LogCapture.Collection)]
public class SkinLayerTests
{
    /// <summary>
    /// No stage is chosen here, so the caller has to call SetState before the hair layer shows.
    /// Only the middle stage's skin can be varied, to try names that are empty or unknown.
    /// </summary>
    private static (CharacterRig Rig, ComplexSkinCombiner Combiner) Guest(string processSkin = "hair-process")
    {
        var rig = Build(Looping("Idle"));
        var combiner = rig.Root.AddComponent<ComplexSkinCombiner>();
        combiner.ClearAndPrepareBaseSkin();
        combiner.SetSkins(SkinTypeEnum.Hair, "hair-start", processSkin, "hair-final");
        return (rig, combiner);
    }

    /// <summary>
    /// Gives null when the slot holds no attachment. The slot's name must be one that the skeleton
    /// has.
    /// </summary>
    private static string? Shown(CharacterRig rig, string slot)
    {
        var skeleton = rig.Skeleton.Skeleton!;
        var found = skeleton.FindSlot(slot)!;
        return skeleton.GetAttachment(found)?.Name;
    }

    /// <summary>
    /// The final hair skin also fills the body slot, so that stage changes both values. An empty or
    /// unknown skin name leaves "bald", the hair of the base skin, and raises no error.
    /// </summary>
    public static TheoryData<StateEnum, string, string, string> Looks => new()
    {
        { StateEnum.Start, "hair-process", "curls", "plain-body" },
        { StateEnum.Proces, "hair-process", "towel", "plain-body" },
        { StateEnum.Final, "hair-process", "bun", "robe" },
        { StateEnum.Proces, "", "bald", "plain-body" },
        { StateEnum.Proces, "no-such-skin", "bald", "plain-body" },
    };

    /// <summary>The layer's skin for its stage lies over the base; a stage without a skin shows the base alone.</summary>
    [Theory]
    [MemberData(nameof(Looks))]
    public void TheHairStageShowsOverTheBaseSkin(StateEnum state, string processSkin, string hair, string body)
    {
        using var test = new TestHost();
        var (rig, combiner) = Guest(processSkin);
        combiner.SetState(SkinTypeEnum.Hair, state);
        Assert.Equal((hair, body), (Shown(rig, "hair"), Shown(rig, "body")));
    }

    [Fact]
    public void TheSameStageTwiceBuildsTheSkinOnce()
    {
        using var test = new TestHost();
        var (_, combiner) = Guest();
        combiner.SetState(SkinTypeEnum.Hair, StateEnum.Final);
        // The reference is kept because a rebuilt skin could look the same. Only the identity of
        // the object shows that the second call built nothing.
        var built = combiner.CurrentSkin;
        combiner.SetState(SkinTypeEnum.Hair, StateEnum.Final);
        Assert.Same(built, combiner.CurrentSkin);
        Assert.Equal("skin", built!.Name);
    }

    [Fact]
    public void ALayerIsRegisteredOnceAndOnlyRegisteredLayersChange()
    {
        using var test = new TestHost();
        using var log = new LogCapture();
        var (rig, combiner) = Guest();
        // This second registration names the final skin for each stage. Had it replaced the first,
        // the Start stage would show "bun" and not "curls".
        combiner.SetSkins(SkinTypeEnum.Hair, "hair-final", "hair-final", "hair-final");
        combiner.SetState(SkinTypeEnum.Hair, StateEnum.Start);
        // None was not registered as a layer, so the call must log and leave the hair as it is.
        combiner.SetState(SkinTypeEnum.None, StateEnum.Final);
        Assert.Equal("curls", Shown(rig, "hair"));
        Assert.True(log.Has("ComplexSkinCombiner: can't add skins becouse skin type already set [Hair]"));
        Assert.True(log.Has("ComplexSkinCombiner: can't set state for skin type [None], skin type not found"));
    }

    /// <summary>The keyboard shortcut for the hair stages belongs to the debug tools, not to every desktop player.</summary>
    [Theory]
    [InlineData(false, "curls")]
    [InlineData(true, "bun")]
    public void TheHairKeysWorkOnlyWithTheDebugTools(bool debugDevice, string hair)
    {
        using var test = new TestHost();
        if (debugDevice)
        {
            // The debug tools need two things here: a term made of the cheaters category and this
            // device's identifier, and the preference set to 1. Both are in place before the rig
            // is built.
            var source = new LanguageSource("debug");
            source.AddTerm(GeneralConfigs.CheatersCategory + "/" + DeviceInfo.UniqueIdentifier);
            LocalizationService.Of(test.World).AddSource(source);
            PlayerPrefs.SetInt(GeneralConfigs.DebugToolsPref, 1);
        }
        var (rig, combiner) = Guest();
        combiner.SetState(SkinTypeEnum.Hair, StateEnum.Start);
        test.RunFrame();
        // The D key takes the hair from its Start stage to the final one, "bun". Without the debug
        // tools the key changes nothing and "curls" stays.
        test.Enqueue(InputEvent.KeyDown(Key.D));
        test.RunFrames(2);
        Assert.Equal(hair, Shown(rig, "hair"));
    }

    [Fact]
    public void TheWreathComesAndGoesOverTheGuestsOwnSkin()
    {
        using var test = new TestHost();
        var (rig, combiner) = Guest();
        combiner.SetState(SkinTypeEnum.Hair, StateEnum.Start);
        var wreath = rig.Root.AddComponent<SkinCombiner>();
        // The skin's name and the target skeleton are both set before the component's first frame.
        wreath.AdditionalSkin = "wreath";
        wreath.TargetSkeleton = rig.Skeleton;
        test.RunFrame();
        wreath.SetCombinerActive(true);
        // The wreath fills only the body slot, so the curls below it must stay. Switching it off
        // has to bring "plain-body" back without losing the hair stage.
        Assert.Equal(("curls", "flowers"), (Shown(rig, "hair"), Shown(rig, "body")));
        wreath.SetCombinerActive(false);
        Assert.Equal(("curls", "plain-body"), (Shown(rig, "hair"), Shown(rig, "body")));
    }

    [Fact]
    public void TintedSlotsTakeTheColourAndOthersKeepTheirs()
    {
        using var test = new TestHost();
        var rig = Build(Looping("Idle"));
        var tint = rig.Skeleton.GameObject.AddComponent<TintingSkeletonSlots>();
        // A slot name the skeleton lacks is passed over, and the slots that exist are still
        // tinted. The names are set before the colour, which takes effect without a frame.
        tint.TintedSlots = ["hair", "no-such-slot"];
        var blue = new Velmora.Engine.Drawing.Color(0, 0, 255);
        tint.TintColor = blue;
        var skeleton = rig.Skeleton.Skeleton!;
        Assert.Equal(blue, skeleton.FindSlot("hair")!.Color);
        Assert.NotEqual(blue, skeleton.FindSlot("body")!.Color);
    }
}
