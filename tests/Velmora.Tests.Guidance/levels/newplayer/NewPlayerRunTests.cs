using Orvex.Desktop.Sdk;
using Velmora.Events;
using Velmora.Tests.App.Startup;
using Velmora.Tests.Events;

namespace Velmora.Tests.Levels.NewPlayer;

/// <summary>
/// A new player's first hotel, from a fresh data folder, played by taps on what the screen shows: the first level's
/// tutorial followed, every window that comes answered, five levels won, one lost on purpose and tried again, and
/// every level begun in the hotel as its documents author it.
/// </summary>
[Collection(EventBusCollection.Name)]
public sealed class NewPlayerRunTests
{
    private const int LevelsToWin = 5;
    private const int LevelLostOnPurpose = 2;

    [Fact]
    public void ANewPlayerWinsTheFirstFiveLevelsByTapsAndStartsEveryLevelClean()
    {
        using var stage = new StartUpStage(new StandInSdkOptions { Gdpr = StandInGdpr.Accepted });
        var player = new NewPlayer(stage.Test, LevelLostOnPurpose);
        stage.Boot();

        player.PlayUntil(() => player.Wins == LevelsToWin, maxLooks: 3000);

        Assert.Equal(LevelsToWin, player.Wins);
        Assert.Equal(1, player.Losses);
        Assert.Empty(stage.Log.Errors);
        // What the game's own documents and windows get wrong shows as warnings of these.
        Assert.DoesNotContain(stage.Log.Warnings, line => line.StartsWith("[Animator]") || line.StartsWith("WindowManager:"));
    }
}
