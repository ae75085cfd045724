extern alias fuzz;

using fuzz::Velmora.Fuzz;
using fuzz::Velmora.Fuzz.Targets;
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

    private static readonly string[] PlantedFiles =
    [
        "game.dat", "game.dat.bak", "preferences.json", "localtime", "credentials", "orvex_sdk.json", Path.Combine("Mail", "Messages"), "device_id",
    ];

    private static readonly PlantedShape[] FileShapes =
        [PlantedShape.Folder, PlantedShape.LinkToOutsideFile, PlantedShape.LinkToOutsideFolder, PlantedShape.DanglingLink, PlantedShape.EmptyFile];

    /// <summary>Every file of a data folder with every shape that may stand in its place: at a temporary path also a write's leftover, and a file where the side file's folder belongs.</summary>
    public static TheoryData<string, PlantedShape> PlantedPairs()
    {
        var pairs = new TheoryData<string, PlantedShape>();
        foreach (string file in PlantedFiles)
        {
            foreach (var shape in FileShapes)
                pairs.Add(file, shape);
        }
        foreach (string file in PlantedFiles.Where(f => f != "game.dat.bak"))
        {
            foreach (var shape in FileShapes.Append(PlantedShape.StrayFile))
                pairs.Add(file + ".temp", shape);
        }
        foreach (var shape in FileShapes.Skip(1).Prepend(PlantedShape.StrayFile))
            pairs.Add("Mail", shape);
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

    [Fact]
    public void ThePlantedReaderHasNoSeedBeyondTheFilesAndShapesOfTheDataFolder()
    {
        var pairs = PlantedPairs().Select(row => ((string)row[0], (PlantedShape)row[1])).ToHashSet();

        Assert.All(Planted.Value.Seeds, seed => Assert.Contains(Planted.Value.Planted(seed), pairs));
        Assert.Equal(pairs.Count, Planted.Value.Seeds.Count);
    }

    [Fact]
    public void EveryReaderReadsItsOwnSeedsAsValid()
    {
        foreach (var target in FuzzTargets.Create(AppContext.BaseDirectory))
            foreach (var seed in target.Seeds)
                Assert.Equal((target.Name, Outcome.Valid), (target.Name, InputJudge.Judge(target, seed).Outcome));
    }
}
