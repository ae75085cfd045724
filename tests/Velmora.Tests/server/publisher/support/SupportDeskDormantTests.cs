using Orvex.Desktop.Bridge;
using Orvex.Desktop.Sdk;
using Velmora.Game;
using Velmora.State;
using Velmora.Tests.App.Startup;
using Velmora.Tests.Events;

namespace Velmora.Tests.Server.Publisher.Support;

/// <summary>This build makes no support controller, so a player's start and a minute of play never reach the desk.</summary>
[Collection(EventBusCollection.Name)]
public sealed class SupportDeskDormantTests
{
    [Fact]
    public void AStartAndAMinuteInTheGameMakeNoNativeCall()
    {
        using var stage = new StartUpStage(new StandInSdkOptions { Gdpr = StandInGdpr.Accepted });
        var bridge = RecordedAndroidBridge.Install(stage.Test.World);
        stage.Boot();
        stage.Test.RunUntilStarted(() => stage.Logged(GameController.ReachedLine), 20 * 60, "the game scene reached");

        // Past the support controller's once-a-minute look at the tickets, had it been made.
        stage.Test.RunFrames(61 * 60);

        Assert.Null(OrvexSupportController.Instance);
        Assert.Empty(bridge.Calls);
        Assert.DoesNotContain(stage.Log.Lines, l => l.Contains("[Orvex Support]", StringComparison.Ordinal));
    }
}
