extern alias fuzz;

using fuzz::Velmora.Fuzz;
using fuzz::Velmora.Fuzz.Targets;
using Velmora.Engine.Preferences;
using Velmora.State;
using Velmora.Tests.Events;

namespace Velmora.Tests.Fuzz;

/// <summary>
/// Inputs the fuzzer once found failing, each named after its reader: every one must now end in the reader's
/// own refusal or a valid result, within the memory its size allows. The readers make worlds and log, so these
/// run apart from the tests that share those.
/// </summary>
[Collection(EventBusCollection.Name)]
public sealed class FuzzFixtureTests
{
    private static readonly string FixtureFolder = Path.Combine(AppContext.BaseDirectory, "fuzz", "fixtures");

    private static readonly Lazy<PlantedFileTarget> Planted = new(() => (PlantedFileTarget)FuzzTargets.Find(AppContext.BaseDirectory, "planted"));

    private static readonly PlantedShape[] FileShapes =
        [PlantedShape.Folder, PlantedShape.LinkToOutsideFile, PlantedShape.LinkToOutsideFolder, PlantedShape.DanglingLink, PlantedShape.EmptyFile];

    private static readonly PlantedShape[] FolderShapes =
        [PlantedShape.StrayFile, PlantedShape.LinkToOutsideFile, PlantedShape.LinkToOutsideFolder, PlantedShape.DanglingLink, PlantedShape.EmptyFile];

    /// <summary>Every path the planted reader plants at with every shape it plants there, as it lists them from the game's declarations.</summary>
    public static TheoryData<string, PlantedShape> PlantedPairs()
    {
        var pairs = new TheoryData<string, PlantedShape>();
        foreach (var (path, shape) in Planted.Value.Cases)
            pairs.Add(path, shape);
        return pairs;
    }

    public static TheoryData<string> Fixtures()
    {
        var names = new TheoryData<string>();
        foreach (var file in Directory.GetFiles(FixtureFolder, "*.bin").Order(StringComparer.Ordinal))
            names.Add(Path.GetFileName(file));
        return names;
    }

    [Theory]
    [MemberData(nameof(Fixtures))]
    public void AnInputThatOnceFailedEndsInARefusalOrAValidResult(string fixture)
    {
        string reader = fixture[..fixture.LastIndexOf('-')];
        var target = FuzzTargets.Find(AppContext.BaseDirectory, reader);

        var judgement = InputJudge.Judge(target, File.ReadAllBytes(Path.Combine(FixtureFolder, fixture)));

        Assert.True(judgement.Outcome is Outcome.Valid or Outcome.Refused, $"{fixture}: {judgement.Outcome} {judgement.Fault}");
    }

    /// <summary>Whatever stands where a file belongs, its reader and writer keep the player's files and nothing outside the data folder changes.</summary>
    [Theory]
    [MemberData(nameof(PlantedPairs))]
    public void EveryShapePlantedAtEveryFileOfTheDataFolderIsValid(string path, PlantedShape shape)
    {
        var seed = Assert.Single(Planted.Value.Seeds, s => Planted.Value.Planted(s) == (path, shape));

        var judgement = InputJudge.Judge(Planted.Value, seed);

        Assert.True(judgement.Outcome == Outcome.Valid, $"{shape} at {path}: {judgement.Outcome} {judgement.Fault}");
    }

    /// <summary>
    /// Every path the game declares it writes is planted at, with every shape that may stand in its place: a file's
    /// with a folder, links and an empty file, its temporary path's also with a write's leftover, and a folder's with
    /// a stray file in place of the folder.
    /// </summary>
    [Fact]
    public void EveryPathTheGameWritesIsPlantedAtWithEveryShape()
    {
        var planted = Planted.Value.Cases.GroupBy(static c => c.Path).ToDictionary(static g => g.Key, static g => g.Select(static c => c.Shape).ToHashSet());
        foreach (var entry in GameDataFolder.Written)
        {
            var at = planted.Keys.Where(path => entry.Kind is DataFolderEntryKind.Folder or DataFolderEntryKind.Backup ? path == entry.Path : entry.Matches(path)).ToList();
            Assert.True(at.Count == 1, $"{entry.Path} is planted at {at.Count} paths");
            Assert.Equal((entry.Kind == DataFolderEntryKind.Folder ? FolderShapes : FileShapes).Order(), planted[at[0]].Order());
            if (entry.TemporarySuffix is { } suffix)
                Assert.Equal(FileShapes.Append(PlantedShape.StrayFile), planted[at[0] + suffix].Order());
        }
        Assert.Equal(planted.Values.Sum(static s => s.Count), Planted.Value.Seeds.Count);
    }

    [Fact]
    public void EveryReaderReadsItsOwnSeedsAsValid()
    {
        foreach (var target in FuzzTargets.Create(AppContext.BaseDirectory))
            foreach (var seed in target.Seeds)
                Assert.Equal((target.Name, Outcome.Valid), (target.Name, InputJudge.Judge(target, seed).Outcome));
    }
}
