extern alias fuzz;

using fuzz::Velmora.Fuzz;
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

    [Fact]
    public void EveryReaderReadsItsOwnSeedsAsValid()
    {
        foreach (var target in FuzzTargets.Create(AppContext.BaseDirectory))
            foreach (var seed in target.Seeds)
                Assert.Equal((target.Name, Outcome.Valid), (target.Name, InputJudge.Judge(target, seed).Outcome));
    }
}
