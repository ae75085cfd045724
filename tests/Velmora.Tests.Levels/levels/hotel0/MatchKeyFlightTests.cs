using Velmora.Engine;
using Velmora.Events;
using Velmora.Tests.Events;
using Velmora.Tests.Shared;
using Velmora.UI;

namespace Velmora.Tests.Levels.Hotel0;

/// <summary>
/// The matched key a check-in into the room its guest prefers earns flies from the bubble to the score bar only from
/// the match-key level on, where its lesson teaches it: on the first level the same check-ins earn the key in the
/// order's reward, which counts for nothing yet, and the bar shows nothing of it.
/// </summary>
[Collection(EventBusCollection.Name)]
public sealed class MatchKeyFlightTests
{
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void AMatchedKeyFliesToTheScoreBarOnlyFromTheMatchKeyLevelOn(int level, bool flies)
    {
        using var stage = new HotelStage(level);
        int keysEarned = 0, framesWithAKeyFlying = 0;
        EventManager.Subscribe<Order_Finished>(stage, finished => keysEarned += finished.Bubble.Order?.Reward.MatchKeys ?? 0);
        stage.Begin();
        var player = new ScriptedPlayer(stage.Test.Find, stage.Test.Click, frames =>
        {
            for (int i = 0; i < frames; i++)
            {
                stage.Test.RunFrame();
                if (EngineObject.FindObjectsOfType<ScoreScript_MatchKeys>().Exists(static icon => icon.GameObject.ActiveInHierarchy))
                    framesWithAKeyFlying++;
            }
        });

        player.Play(() => stage.Ends.Count > 0, stage.Info.TimeLimit + 5);

        Assert.True(stage.Ends is [(true, false)], $"level {level} was not won");
        Assert.True(keysEarned > 0, "no check-in earned a matched key");
        Assert.Equal(flies, framesWithAKeyFlying > 0);
    }
}
