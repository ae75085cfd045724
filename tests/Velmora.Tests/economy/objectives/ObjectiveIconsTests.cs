using Velmora.State;

namespace Velmora.Tests.Economy.Objectives;

/// <summary>The objective pictures come from the icon set chosen at start-up; no holiday runs, so it is the plain one.</summary>
public sealed class ObjectiveIconsTests : ObjectivesTest
{
    [Theory]
    [InlineData(ObjectiveType.Gold, "def", "UserInterface/Objectives/gold")]
    [InlineData(ObjectiveType.Gold, "green", "UserInterface/Objectives/gold_green")]
    [InlineData(ObjectiveType.Likes, "red", "UserInterface/Objectives/likes_red")]
    [InlineData(ObjectiveType.NoTrash, "fail", "UserInterface/Objectives/notrash_fail")]
    [InlineData(ObjectiveType.Gold, "image", null)]
    [InlineData(ObjectiveType.Time, "def", null)]
    public void APictureIsFoundByKindAndOnlyForTheKindsOfTheSet(ObjectiveType type, string kind, string? sprite)
    {
        Assert.Same(Objectives.AllSettings[ObjectivesController.NoHoliday], Objectives.Settings);
        Assert.Equal(sprite, Objectives.GetSprite(type, kind));
    }
}
