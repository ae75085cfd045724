using System.Text.RegularExpressions;
using AutoBot.GamePlay.InteractableHandlers;
using Velmora.Game;
using Velmora.Tests.Config;

namespace Velmora.Tests.Debug.Bot.Play;

/// <summary>
/// The hotels' stations as their documents place them: every station a guest's order can name is of a class the
/// level bot has a task for; the stations of no order (the luggage cart, the uniforms, the laundry) are the timed
/// and automatic ones and the items lying about.
/// </summary>
public sealed partial class HotelStationHandlerTests
{
    private static readonly string Prefabs = Path.Combine(ContentPackerFixture.RepositoryRoot, "content", "prefabs");

    /// <summary>
    /// Classes whose stations serve no order: timed and automatic stations, and the items lying about, which the
    /// staff pick up on their way. The bot leaves them alone and no level waits on them.
    /// </summary>
    private static readonly Type[] NoOrderStations = [typeof(TimedInteractable), typeof(AutoProducer), typeof(Item)];

    public static TheoryData<string> HotelDocuments() => new(Documents());

    private static List<string> Documents() =>
        Directory.EnumerateFiles(Prefabs, "*.json", SearchOption.AllDirectories)
            .Select(file => Path.GetRelativePath(Prefabs, file).Replace('\\', '/'))
            .Where(relative => relative.StartsWith("hotel_", StringComparison.Ordinal))
            .Order(StringComparer.Ordinal).ToList();

    [Theory]
    [MemberData(nameof(HotelDocuments))]
    public void EveryStationOfTheHotelIsOneTheBotServesOrOneOfNoOrder(string document)
    {
        var creator = new HandlerCreator();
        var stations = StationClasses(File.ReadAllText(Path.Combine(Prefabs, document)));

        Assert.All(stations, station => Assert.True(creator.Handles(station) || NoOrderStations.Contains(station),
            $"{document} places a {station.Name}, which the bot has no task for"));
    }

    [Fact]
    public void TheFirstHotelsDeskRoomsAndLinenAreAmongTheStationsFound()
    {
        var found = Documents().SelectMany(document => StationClasses(File.ReadAllText(Path.Combine(Prefabs, document)))).ToHashSet();

        Assert.Superset(new HashSet<Type> { typeof(ReceptionDesk), typeof(ItemConsumer), typeof(ItemConsumerVariant), typeof(ItemHeap) }, found);
    }

    private static List<Type> StationClasses(string document) =>
        ComponentType().Matches(document).Select(match => typeof(Interactable).Assembly.GetType("Velmora.Game." + match.Groups[1].Value))
            .Where(type => type != null && typeof(Interactable).IsAssignableFrom(type)).Select(type => type!).Distinct().ToList();

    [GeneratedRegex("\"type\":\\s*\"([A-Za-z]+)\"")]
    private static partial Regex ComponentType();
}
