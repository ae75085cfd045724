using Velmora.State;

namespace Velmora.Tests.Economy.Objectives;

/// <summary>The objective pictures come from the icon set chosen at start-up; no holiday runs, so it is the plain one,
/// whose kinds each have one drawn picture for every variant.</summary>
public sealed class ObjectiveIconsTests : ObjectivesTest
{
    [Theory]
    [InlineData(ObjectiveType.Gold, "def", "art/objectives/gold")]
    [InlineData(ObjectiveType.Gold, "green", "art/objectives/gold")]
    [InlineData(ObjectiveType.Likes, "red", "art/objectives/likes")]
    [InlineData(ObjectiveType.NoTrash, "fail", "art/objectives/notrash")]
    [InlineData(ObjectiveType.Gold, "image", null)]
    [InlineData(ObjectiveType.Time, "def", null)]
    public void APictureIsFoundByKindAndOnlyForTheKindsOfTheSet(ObjectiveType type, string kind, string? sprite)
    {
        Assert.Same(Objectives.AllSettings[ObjectivesController.NoHoliday], Objectives.Settings);
        Assert.Equal(sprite, Objectives.GetSprite(type, kind));
    }
}
