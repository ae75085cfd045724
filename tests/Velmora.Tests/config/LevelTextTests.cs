using game;
using Velmora.Configs;
using Velmora.Tests.Events;
using Velmora.Utils;
using static Velmora.Tests.Config.ConfsXml;

namespace Velmora.Tests.Config;

/// <summary>The text of a level address where the configuration knows its location.</summary>
[Collection(EventBusCollection.Name)]
public sealed class LevelTextTests : IDisposable
{
    // Seven levels of its own: three, then a last chapter of four that repeats past level 6.
    private readonly ConfsWorld world = new(store: null, new Dictionary<string, string>
    {
        [ConfsController.ConfsDefaultPath] = Root(Region("r0", Location("a", 3, 4))),
    });

    public void Dispose() => world.Dispose();

    public static TheoryData<int, string> Texts => new()
    {
        // the level index, its text: a repeat shows the level of the last chapter it repeats
        { 2, "0-0-002" },
        { 6, "0-0-006" },
        { 7, "0-0-003" },
        { 9, "0-0-005" },
        { 11, "0-0-003" },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void ARepeatedLevelShowsTheNumberOfTheLevelItRepeats(int level, string text) =>
        Assert.Equal(text, new LevelId(0, 0, level).String);

    [Fact]
    public void AnUnknownLocationShowsItsOwnLevel() => Assert.Equal("0-5-012", new LevelId(0, 5, 12).String);

    [Fact]
    public void TheCompactRecordGivesTheSameAddress() =>
        Assert.Equal(new LevelId(2, 1, 255), new LevelId(new LevelIdConfig { region = 2, location = 1, level = 255 }));
}
