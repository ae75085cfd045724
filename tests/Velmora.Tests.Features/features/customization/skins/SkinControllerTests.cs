/*
 * Composes characters' outfits on the five-slot skeleton of DressedSkeleton and checks the result
 * after each kind of change. The constructor binds a started manager in the project container,
 * Dressed wakes a SkinController that looks its character up there, and Live hands the tests that
 * same character to change. Results are read in two ways: UsedSkinParts gives the names of the
 * composed skins in order, and DressedSkeleton.Shown gives the picture left in each slot. Both are
 * needed, since a later skin covers an earlier one where they draw the same slot.
 */
using Customization;
using Customization.Manager;
using game;
using Velmora.Engine;
using Velmora.Engine.Injection;
using Velmora.Engine.Skeletons;
using Velmora.Game;

namespace Velmora.Tests.CustomizationFeature;

/// <summary>A character's outfit composed on a skeleton: from the base skin up, again on every change and rebuild.</summary>
public sealed class SkinControllerTests : CustomizationStage
{
    /// <summary>
    /// The keys also end the names of the base skins, which the tests spell out as "base_voved" and
    /// "base_duvi".
    /// </summary>
    private const string Hostess = CustomizationCatalog.Hostess, Bellboy = CustomizationCatalog.Bellboy;

    private readonly CustomizationManager manager;

    public SkinControllerTests()
    {
        // The binding has to be in place before a test calls Dressed, because a controller takes
        // its character from the bound manager as it wakes.
        manager = Started();
        ProjectContext.Of(Test.World).Container.Rebind<ICustomizationManager>().FromInstance(manager);
    }

    private CustomizableCharacter Live(string key) => manager.GetCharacter(key)!;

    /// <summary>A scene object with the skeleton and a skin controller for that character, woken as a scene wakes it.</summary>
    private static (SkinController Controller, SkeletonAnimation Animation) Dressed(string characterKey, Action<GameObject>? before = null)
    {
        var staff = new GameObject("Staff " + characterKey);
        // The object stays inactive while it is put together, so the controller wakes only once
        // its skeleton and character key are set.
        staff.SetActive(false);
        var animation = staff.AddComponent<SkeletonAnimation>();
        animation.SkeletonData = DressedSkeleton.Data();
        // Extra components go on ahead of the controller and before anything wakes, which lets a
        // uniform be present from the first composition.
        before?.Invoke(staff);
        var controller = staff.AddComponent<SkinController>();
        controller._characterKey = characterKey;
        staff.SetActive(true);
        return (controller, animation);
    }

    [Fact]
    public void FromItsCreationItFollowsTheLiveCharacterFromTheBaseSkinUp()
    {
        var (controller, animation) = Dressed(Hostess);

        Assert.Same(Live(Hostess), controller.Character);
        // The base skin comes first and the clothes follow in the order head, torso, legs, shoes.
        Assert.Equal(["base_voved", "skin_hat_default", "skin_top_default", "skin_legs_default", "skin_shoes_default"], controller.UsedSkinParts);
        // No clothing skin draws the badge, so the fifth slot keeps the base picture.
        Assert.Equal(["hat_default", "top_default", "legs_default", "shoes_default", "base"], DressedSkeleton.Shown(animation.Skeleton!));
    }

    [Fact]
    public void RestrictedToTheTorsoItShowsTheBaseAndTheTorsoItemOnly()
    {
        // An empty key leaves the controller without a character until SetupCharacter names one.
        var (controller, animation) = Dressed(string.Empty);

        controller.SetupCharacter(Hostess, EnumCustomizationGroup.Torso);

        Assert.Equal(["base_voved", "skin_top_default"], controller.UsedSkinParts);
        Assert.Equal(["base", "top_default", "base", "base", "base"], DressedSkeleton.Shown(animation.Skeleton!));
    }

    [Fact]
    public void ACostumeRebuildsTheSkinAfterEachSlotItChanges()
    {
        var (_, animation) = Dressed(Hostess);
        var shownAtEachChange = new List<string>();
        // The group's number serves as the slot's index, which works because the first four slot
        // names stand in the order of the clothing groups. The handler is added after the
        // controller has woken, and it reads the skeleton in the middle of the costume change, so
        // a single rebuild after the last piece would fail the test.
        Live(Hostess).ClothingItemChanged += (group, _) => shownAtEachChange.Add(DressedSkeleton.Shown(animation.Skeleton!)[(int)group]);

        Live(Hostess).SetCostumeItem(manager.GetCostume(CustomizationCatalog.Pirate)!, false);

        Assert.Equal(["hat_pirate", "top_pirate", "legs_pirate", "shoes_pirate"], shownAtEachChange);
    }

    [Fact]
    public void ASkinTheSkeletonLacksIsLeftOut()
    {
        var (controller, animation) = Dressed(Hostess);

        // The skeleton data has no "skin_hat_red". The red hat still replaces the default one in
        // the outfit, so the head falls back to "base" and not to "hat_default".
        Live(Hostess).SetClothingItem(Live(Hostess).GetClothingItem(EnumCustomizationGroup.Head, "hat_red")!, false);

        Assert.DoesNotContain("skin_hat_red", controller.UsedSkinParts);
        Assert.Equal("base", DressedSkeleton.Shown(animation.Skeleton!)[0]);
    }

    [Fact]
    public void ARebuiltSkeletonIsDressedAgain()
    {
        var (_, animation) = Dressed(Hostess);
        Live(Hostess).SetClothingItem(Live(Hostess).GetClothingItem(EnumCustomizationGroup.Torso, "top_blue")!, false);

        // New data brings a new skeleton, whose default skin would draw the body as "body". Seeing
        // "top_blue" there proves that the outfit was composed again without a call from the test.
        animation.SkeletonData = DressedSkeleton.Data();

        Assert.Equal("top_blue", DressedSkeleton.Shown(animation.Skeleton!)[1]);
    }

    [Fact]
    public void EachCompositionTakesTheBufferTheSkeletonDoesNotShow()
    {
        var (controller, animation) = Dressed(Hostess);
        var first = animation.Skeleton!.Skin;

        // Two named skins take turns: waking fills "custom-skin-01", this update fills
        // "custom-skin-02", and the next one returns to the first object.
        controller.UpdateSkin();
        var second = animation.Skeleton!.Skin;
        controller.UpdateSkin();

        Assert.NotSame(first, second);
        Assert.Same(first, animation.Skeleton!.Skin);
        Assert.Equal(["custom-skin-01", "custom-skin-02"], new[] { first!.Name, second!.Name });
    }

    [Fact]
    public void ACopyItFollowsLeavesTheLiveCharacterAndItsSkinsAlone()
    {
        var (hotel, hotelAnimation) = Dressed(Hostess);
        var (preview, previewAnimation) = Dressed(string.Empty);
        var copy = Live(Hostess).Clone();
        // The preview follows a clone while the hotel's controller follows the live character, so
        // the costume put on the clone must reach the preview's skeleton alone.
        preview.SetupCharacter(copy);

        copy.SetCostumeItem(manager.GetCostume(CustomizationCatalog.Pirate)!, false);

        Assert.Equal("top_pirate", DressedSkeleton.Shown(previewAnimation.Skeleton!)[1]);
        Assert.Equal("top_default", DressedSkeleton.Shown(hotelAnimation.Skeleton!)[1]);
        Assert.Same(Live(Hostess), hotel.Character);
    }

    [Fact]
    public void ReleasedOrDestroyedItHearsNoMoreChanges()
    {
        var (released, releasedAnimation) = Dressed(Hostess);
        var (destroyed, _) = Dressed(Hostess);
        released.ReleaseCharacter();
        EngineObject.DestroyImmediate(destroyed.GameObject);
        // The look is recorded after the release, so the comparison covers only what the costume
        // change does. The destroyed controller has no look to compare; the change merely has to
        // run through without an exception.
        var shown = DressedSkeleton.Shown(releasedAnimation.Skeleton!);

        Live(Hostess).SetCostumeItem(manager.GetCostume(CustomizationCatalog.Pirate)!, false);

        Assert.Equal(shown, DressedSkeleton.Shown(releasedAnimation.Skeleton!));
        Assert.Null(released.Character);
    }

    /// <summary>
    /// Tier 1 draws the body and the badge. On the bellboy his jacket covers it on the body, so it
    /// shows on the badge only; with no character both slots show it and the default skin draws the
    /// other three.
    /// </summary>
    public static TheoryData<string, string[]> Tiers => new()
    {
        // the character followed (none: the uniform shows alone), what the slots show after the tier-1 uniform
        { Bellboy, ["cap_default", "jacket_default", "trousers_default", "boots_default", "uniform_1"] },
        { string.Empty, ["head", "uniform_1", "legs", "feet", "uniform_1"] },
    };

    [Theory]
    [MemberData(nameof(Tiers))]
    public void AUniformTierGoesUnderTheClothesOfADressedBellboy(string characterKey, string[] shown)
    {
        // Dressed runs the callback that assigns this before it returns, so the null is gone by
        // the first use.
        UpgradeableSpineSkin uniform = null!;
        var (controller, animation) = Dressed(characterKey, staff => uniform = staff.AddComponent<UpgradeableSpineSkin>());
        uniform.tiers = ["uniform_0", "uniform_1"];

        // The tier is an index into the names above, so 1 picks "uniform_1".
        uniform.SetTier(1);

        Assert.Equal(shown, DressedSkeleton.Shown(animation.Skeleton!));
        if (characterKey.Length > 0)
            Assert.Equal(["base_duvi", "uniform_1", "skin_cap_default", "skin_jacket_default", "skin_trousers_default", "skin_boots_default"], controller.UsedSkinParts);
    }

    [Fact]
    public void TheBellboyChangingClothesKeepsHisUniformUnderThem()
    {
        UpgradeableSpineSkin uniform = null!;
        var (controller, animation) = Dressed(Bellboy, staff => uniform = staff.AddComponent<UpgradeableSpineSkin>());
        uniform.tiers = ["uniform_0", "uniform_1"];
        uniform.SetTier(1);

        // Only the head group is asked for, so the jacket no longer covers the uniform on the
        // body, while legs and feet fall back to the base skin.
        controller.SetupCharacter(Bellboy, [EnumCustomizationGroup.Head]);

        Assert.Equal(["cap_default", "uniform_1", "base", "base", "uniform_1"], DressedSkeleton.Shown(animation.Skeleton!));
    }

    [Fact]
    public void WithoutAManagerOrASkeletonNothingIsComposed()
    {
        // This undoes the constructor's binding before the controller wakes, so its key finds no
        // character and the skeleton gets no skin.
        ProjectContext.Of(Test.World).Container.Unbind<ICustomizationManager>();
        var (controller, animation) = Dressed(Hostess);
        Assert.Null(controller.Character);
        Assert.Null(animation.Skeleton!.Skin);

        animation.SkeletonData = null;
        // The character is handed over directly here, which leaves the missing skeleton as the
        // only reason for composing nothing.
        controller.SetupCharacter(Live(Hostess));
        Assert.Empty(controller.UsedSkinParts);
    }
}
