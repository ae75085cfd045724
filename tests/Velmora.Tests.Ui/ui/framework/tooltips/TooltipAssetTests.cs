/*
 * Gives a summoner a document path that does not exist or that leads to another kind of widget,
 * taps it, and checks the logged error and that no tooltip is left behind. The same summoner then
 * gets the default path, which shows that the failed attempt left no lasting state.
 */
using System.Numerics;
using Velmora.Tests.Harness;
using Velmora.UI;

namespace Velmora.Tests.UI.Framework.Tooltips;

/// <summary>A summoner whose tooltip document is missing or is not a tooltip.</summary>
[Collection(LogCapture.Collection)]
public sealed class TooltipAssetTests : IDisposable
{
    private readonly TooltipStage stage = new();

    [Theory]
    [InlineData("UserInterface/Prefabs/CommonPrefabs/NoSuchTooltip")]
    [InlineData("prefabs/widgets/Lives")]
    public void ATooltipDocumentThatDoesNotServeLogsItsPathShowsNothingAndTheSummonerStaysUsable(string path)
    {
        var summoner = stage.Summoner<TooltipSummoner>(new Vector2(640, 300));
        summoner.prefabPath = path;
        using var log = new LogCapture();

        stage.Tap(summoner.GameObject);

        Assert.False(summoner.IsTooltipActive);
        Assert.Contains(log.Errors, line => line.Contains("[TooltipSummoner]", StringComparison.Ordinal) && line.Contains(path, StringComparison.Ordinal));
        // Inactive children are searched too, so a half-built tooltip left hidden under the
        // summoner would also fail here.
        Assert.Empty(summoner.GetComponentsInChildren<TooltipScript>(includeInactive: true));
        summoner.prefabPath = TooltipSummonerBase.DefaultPrefabPath;
        stage.Tap(summoner.GameObject);
        Assert.True(summoner.IsTooltipActive);
    }

    public void Dispose() => stage.Dispose();
}
