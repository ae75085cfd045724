extern alias assetgen;

using assetgen::Velmora.AssetGen;

namespace Velmora.Tests.App.Sound;

/// <summary>
/// The sounds the generator writes into content/audio, rendered again in memory: the committed files are what it
/// writes now, on any machine, and every one is a small mono clip of its kind's length.
/// </summary>
public sealed class GeneratedSoundsTests
{
    private const string Regenerate = "dotnet run --project tools/Velmora.AssetGen";

    private static readonly string Audio = Path.Combine(RepositoryRoot.Find(), "content", "audio");

    public static TheoryData<string> Sounds => new(Catalogue.All.Select(entry => entry.Name));

    [Theory]
    [MemberData(nameof(Sounds))]
    public void ACommittedSoundIsWhatTheGeneratorWritesNow(string name)
    {
        var fresh = Wave.EncodeMono16(Catalogue.SampleRate, Find(name).Render(Catalogue.SampleRate));
        Assert.True(fresh.AsSpan().SequenceEqual(File.ReadAllBytes(FileOf(name))), $"content/audio/{name}.wav is stale: run {Regenerate}");
    }

    [Fact]
    public void EverySoundInTheAudioFolderIsOneTheGeneratorWrites()
    {
        var committed = Directory.GetFiles(Audio, "*.wav", SearchOption.AllDirectories)
            .Select(file => Path.ChangeExtension(Path.GetRelativePath(Audio, file), null).Replace('\\', '/'));
        Assert.Equal(Catalogue.All.Select(entry => entry.Name).Order(), committed.Order());
    }

    /// <summary>A second render in the same run would differ if a sound kept state or drew unseeded randomness.</summary>
    [Fact]
    public void RenderingAgainGivesTheSameSamples()
    {
        foreach (var (name, sound) in Catalogue.All)
            Assert.True(sound.Render(Catalogue.SampleRate).AsSpan().SequenceEqual(sound.Render(Catalogue.SampleRate)), name);
    }

    [Theory]
    [MemberData(nameof(Sounds))]
    public void ASoundIsASmallMonoClipOfItsKindsLength(string name)
    {
        var clip = new WaveFile(File.ReadAllBytes(FileOf(name)));
        Assert.Equal((1, 22050, 16), (clip.Channels, clip.SampleRate, clip.Bits));
        if (IsLoop(name))
            Assert.InRange(clip.Seconds, 8.0, 20.0);
        else
            Assert.InRange(clip.Seconds, 0.03, 2.0);
        Assert.InRange(clip.Peak, 0.2, 0.75);
    }

    /// <summary>
    /// A loop's last sample runs on into its first as smoothly as its samples run on anywhere inside; a one-shot
    /// ends in silence. Either way no click where playback wraps or stops.
    /// </summary>
    [Theory]
    [MemberData(nameof(Sounds))]
    public void ASoundEndsWithoutAClick(string name)
    {
        var samples = new WaveFile(File.ReadAllBytes(FileOf(name))).Samples;
        float largestStep = Enumerable.Range(1, samples.Length - 1).Max(i => Math.Abs(samples[i] - samples[i - 1]));
        if (IsLoop(name))
            Assert.InRange(Math.Abs(samples[0] - samples[^1]), 0f, largestStep);
        else
            Assert.InRange(Math.Abs(samples[^1]), 0f, 0.01f);
    }

    [Theory]
    [InlineData(0.0)]
    [InlineData(0.1)]
    [InlineData(0.25)]
    [InlineData(0.3333)]
    [InlineData(0.75)]
    [InlineData(-0.4)]
    [InlineData(1234.5678)]
    public void TheGeneratorsSineIsTheSine(double turns) =>
        Assert.Equal(Math.Sin(turns * Math.Tau), Dsp.Sine(turns), 1e-6);

    [Theory]
    [InlineData(0.0)]
    [InlineData(-0.001)]
    [InlineData(-3.7)]
    [InlineData(-60.0)]
    [InlineData(2.5)]
    public void TheGeneratorsExponentialIsTheExponential(double x) =>
        Assert.Equal(1.0, Dsp.Exp(x) / Math.Exp(x), 1e-12);

    /// <summary>A bent tone's pitch, counted in zero crossings near its start and near its end, moves by the bend.</summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(12f)]
    [InlineData(-12f)]
    [InlineData(7f)]
    public void ABentToneGlidesByItsSemitones(float bend)
    {
        var samples = new Tone(1f, 1000f, [1f], 0f, Bend: bend).Render(Catalogue.SampleRate);
        int window = Catalogue.SampleRate / 20;
        int Crossings(int from) => Enumerable.Range(from + 1, window - 1).Count(i => samples[i - 1] < 0f != samples[i] < 0f);
        double moved = Crossings(samples.Length - window) / (double)Crossings(0);
        Assert.InRange(moved, 0.95 * Math.Pow(2, bend * 0.95 / 12), 1.05 * Math.Pow(2, bend * 0.95 / 12));
    }

    private static ISound Find(string name) => Catalogue.All.Single(entry => entry.Name == name).Sound;

    /// <summary>Music and ambience play looped; everything else once.</summary>
    private static bool IsLoop(string name) =>
        name.StartsWith("music/", StringComparison.Ordinal) || name.StartsWith("ambience/", StringComparison.Ordinal);

    private static string FileOf(string name) => Path.Combine(Audio, name + ".wav");
}
