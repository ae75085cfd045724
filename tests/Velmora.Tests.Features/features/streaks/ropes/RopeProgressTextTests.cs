using Corvane.UI;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Tests.Harness;

namespace Velmora.Tests.StreakRopes;

/// <summary>What a rope writes beside its fill, and the image drawn ahead of it.</summary>
public sealed class RopeProgressTextTests : IDisposable
{
    private readonly TestHost test = new();

    public void Dispose() => test.Dispose();

    public static TheoryData<float, int, string, float> Rows => new()
    {
        { 0f, 4, "0/4", 0f },
        { 0.5f, 4, "2/4", 0.52f },
        // The share of the total rounds half to even.
        { 0.625f, 4, "2/4", 0.645f },
        { 0.875f, 4, "4/4", 0.895f },
        { 0.5f, 3, "2/3", 0.52f },
        // The image holds its fill at full.
        { 1f, 3, "3/3", 1f },
        // An event without steps fills nothing and divides by nothing.
        { 0f, 0, "0/0", 0f },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void TheLabelIsTheFillsShareOfTheTotalAndTheEdgeRunsJustAhead(float fill, int total, string label, float ahead)
    {
        var text = new GameObject("Label").AddComponent<Text>();
        var edge = new GameObject("Edge").AddComponent<Image>();

        new RopeProgressText().Show(fill, total, 0.02f, edge, text);

        Assert.Equal(label, text.Value);
        Assert.Equal(ahead, edge.FillAmount, 4);
    }

    [Theory]
    [InlineData(3, 4, 0.75f)]
    [InlineData(0, 4, 0f)]
    [InlineData(2, 0, 0f)]
    public void AShareOfNoStepsIsNothing(int done, int total, float share) => Assert.Equal(share, RopeProgressText.Share(done, total));

    [Fact]
    public void TheSameNumbersLeaveTheLabelAsItIs()
    {
        var text = new GameObject("Label").AddComponent<Text>();
        var progress = new RopeProgressText();
        progress.Show(0.5f, 4, 0.02f, null, text);
        int revision = text.Revision;

        progress.Show(0.52f, 4, 0.02f, null, text);

        Assert.Equal(revision, text.Revision);
        Assert.Equal("2/4", text.Value);
    }
}
