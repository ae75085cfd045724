using Customization;
using Customization.Manager;
using Velmora.Engine;
using Velmora.Engine.Injection;
using Velmora.Game;
using Velmora.Tests.Events;
using Velmora.Tests.Levels.Flow;

namespace Velmora.Tests.CustomizationFeature;

/// <summary>
/// A hotel as the game loads it, with the staff dressed beforehand in the first: its hostess and bellboy each follow
/// their customizable character, and only they, so what the player chose shows in every hotel.
/// </summary>
[Collection(EventBusCollection.Name)]
public abstract class HotelStaffSkinTests : FlowStage
{
    private readonly string hotel;

    /// <param name="level">The level of the first hotel the save stands at; from its chapter's end on, a start enters the second hotel.</param>
    protected HotelStaffSkinTests(int level, string hotel) : base(level: level, progress: DressTheStaff) => this.hotel = hotel;

    public static TheoryData<string, string, string> Staff => new()
    {
        { "Hostess", CustomizationCatalog.Hostess, "torso_cardigan" },
        { "Bellboy", CustomizationCatalog.Bellboy, "head_beanie" },
    };

    [Theory]
    [MemberData(nameof(Staff))]
    public void EachDressedStaffMemberFollowsTheManagersLiveCharacter(string staff, string characterKey, string chosen)
    {
        Assert.Equal(hotel, GameController.Instance!.LocationScene!.Name);
        var visual = Servant(staff);
        var controller = visual.GetComponent<SkinController>()!;
        var manager = ProjectContext.Of(Test.World).Container.Resolve<ICustomizationManager>();

        Assert.NotNull(controller.Character);
        Assert.Same(manager.GetCharacter(characterKey), controller.Character);
        Assert.Equal(characterKey, controller.CharacterKey);
        Assert.Contains(chosen, controller.UsedSkinParts);
        // One owner per skin: nothing else on the staff member composes skins.
        Assert.Empty(visual.GetComponentsInChildren<SkinCombiner>(includeInactive: true));
        Assert.Empty(visual.GetComponentsInChildren<ComplexSkinCombiner>(includeInactive: true));
    }

    [Fact]
    public void OtherStaffFollowNoOne()
    {
        var chef = Servant("Chef").GetComponent<SkinController>()!;

        Assert.Equal(string.Empty, chef.CharacterKey);
        Assert.Null(chef.Character);
    }

    /// <summary>The outfits the player picked in the wardrobe of the first hotel, kept in the save.</summary>
    private static void DressTheStaff()
    {
        var manager = Ioc.Get<ICustomizationManager>()!;
        manager.GetCharacter(CustomizationCatalog.Hostess)!.SetClothingItem(manager.GetClothing("voved_cardigan")!, false);
        manager.GetCharacter(CustomizationCatalog.Bellboy)!.SetClothingItem(manager.GetClothing("duvi_beanie")!, false);
    }

    /// <summary>The skeleton object of the hotel's staff member of that role.</summary>
    private static GameObject Servant(string name) =>
        EngineObject.FindObjectsOfType<Servant>().Single(s => s.GameObject.Name == name).Transform.Find("Visual")!.GameObject;
}

public sealed class FirstHotelStaffSkinTests() : HotelStaffSkinTests(LevelIndex, "hotel_0");

/// <summary>The first hotel's chapter done, so the start enters the second hotel.</summary>
public sealed class SecondHotelStaffSkinTests() : HotelStaffSkinTests(LevelIndex + 1, "hotel_1");
