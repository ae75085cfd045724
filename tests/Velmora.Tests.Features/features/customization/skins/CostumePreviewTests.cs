/*
 * Checks that a preview dresses a copy of a character and shows it on a skeleton without touching
 * the live outfit or the unlocks. The constructor binds a test manager into the project container,
 * and Preview then builds the view whose controller works with it. Each test calls Setup and
 * compares the skins shown, the copy held in Character or the errors logged.
 */
using Customization;
using Customization.Manager;
using Velmora.Engine;
using Velmora.Engine.Injection;
using Velmora.Engine.Skeletons;
using Velmora.Tests.Harness;

namespace Velmora.Tests.CustomizationFeature;

/// <summary>A costume shown on a copy of its character: the player's outfit, the hotel's skins and the save stay.</summary>
public sealed class CostumePreviewTests : CustomizationStage
{
    private readonly CustomizationManager manager;

    public CostumePreviewTests()
    {
        manager = Started();
        // Replaces the game's own manager, so the preview and the assertions look at the same
        // characters. It is done here so that the binding stands before a test builds its view.
        ProjectContext.Of(Test.World).Container.Rebind<ICustomizationManager>().FromInstance(manager);
    }

    /// <summary>
    /// Returns the controller with the animation it draws on, so a test can read the skins shown.
    /// Without the skin controller the field stays unset, which is the case the last test needs.
    /// </summary>
    private static (CostumePreviewController Preview, SkeletonAnimation Animation) Preview(bool withSkinController = true)
    {
        var view = new GameObject("Preview");
        var animation = view.AddComponent<SkeletonAnimation>();
        animation.SkeletonData = DressedSkeleton.Data();
        var preview = view.AddComponent<CostumePreviewController>();
        if (withSkinController)
            preview._skinController = view.AddComponent<SkinController>();
        return (preview, animation);
    }

    [Fact]
    public void ALockedCostumeIsShownOnACopyAndTheLiveCharacterKeepsItsOutfit()
    {
        var (preview, animation) = Preview();
        var before = Saved(manager);

        preview.Setup(CustomizationCatalog.Hostess, CustomizationCatalog.Pirate);

        // The four costume pieces in slot order, followed by the base skin that is shown along
        // with them.
        Assert.Equal(["hat_pirate", "top_pirate", "legs_pirate", "shoes_pirate", "base"], DressedSkeleton.Shown(animation.Skeleton!));
        Assert.NotSame(manager.GetCharacter(CustomizationCatalog.Hostess), preview.Character);
        Assert.Equal("top_default", manager.GetCharacter(CustomizationCatalog.Hostess)!.GetClothingItemKey(game.EnumCustomizationGroup.Torso));
        Assert.Equal(Unlocks(before), Unlocks(Saved(manager)));
    }

    [Fact]
    public void EachRefreshDressesANewCopy()
    {
        var (preview, _) = Preview();
        preview.Setup(CustomizationCatalog.Hostess, CustomizationCatalog.Pirate);
        // Held across the refresh, because Character is replaced and the first copy could not be
        // compared otherwise.
        var first = preview.Character;

        preview.Refresh();

        Assert.NotSame(first, preview.Character);
    }

    public static TheoryData<string, string, string> Faults => new()
    {
        // character, costume, the error logged
        { "nobody", CustomizationCatalog.Pirate, "Character not found: nobody" },
        { CustomizationCatalog.Hostess, "no_costume", "Costume not found: no_costume" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void AnUnknownCharacterOrCostumeIsLoggedAndTheViewKeepsItsLook(string character, string costume, string error)
    {
        var (preview, animation) = Preview();
        // Shows a valid costume first, so there is a look that the faulty call could wrongly clear
        // or change.
        preview.Setup(CustomizationCatalog.Hostess, CustomizationCatalog.Royal);
        var shown = DressedSkeleton.Shown(animation.Skeleton!);
        using var log = new LogCapture();

        preview.Setup(character, costume);

        Assert.Contains(log.Errors, line => line.Contains(error, StringComparison.Ordinal));
        Assert.Equal(shown, DressedSkeleton.Shown(animation.Skeleton!));
    }

    [Fact]
    public void WithoutASkinControllerItOnlyLogs()
    {
        var (preview, _) = Preview(withSkinController: false);
        using var log = new LogCapture();

        preview.Setup(CustomizationCatalog.Hostess, CustomizationCatalog.Pirate);

        Assert.Contains(log.Errors, line => line.Contains("SkinController not found.", StringComparison.Ordinal));
        // The missing controller stops the setup before a copy is kept, so Character stays null.
        Assert.Null(preview.Character);
    }
}
