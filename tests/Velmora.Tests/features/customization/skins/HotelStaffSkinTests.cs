using Customization;
using Customization.Manager;
using Velmora.Engine;
using Velmora.Engine.Injection;
using Velmora.Game;
using Velmora.Tests.Events;
using Velmora.Tests.Levels.Flow;

namespace Velmora.Tests.CustomizationFeature;

/// <summary>The first hotel as the game loads it: its hostess and bellboy each follow their customizable character, and only they.</summary>
[Collection(EventBusCollection.Name)]
public sealed class HotelStaffSkinTests : FlowStage
{
    public static TheoryData<string, string> Staff => new()
    {
        { "Hostess", CustomizationCatalog.Hostess },
        { "Bellboy", CustomizationCatalog.Bellboy },
    };

    [Theory]
    [MemberData(nameof(Staff))]
    public void EachDressedStaffMemberFollowsTheManagersLiveCharacter(string staff, string characterKey)
    {
        var visual = Servant(staff);
        var controller = visual.GetComponent<SkinController>()!;
        var manager = ProjectContext.Of(Test.World).Container.Resolve<ICustomizationManager>();

        // A catalogue without the character leaves the controller following no one, its key emptied.
        Assert.Same(manager.GetCharacter(characterKey), controller.Character);
        Assert.Equal(controller.Character == null ? string.Empty : characterKey, controller.CharacterKey);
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

    /// <summary>The skeleton object of the hotel's staff member of that role.</summary>
    private static GameObject Servant(string name) =>
        EngineObject.FindObjectsOfType<Servant>().Single(s => s.GameObject.Name == name).Transform.Find("Visual")!.GameObject;
}
