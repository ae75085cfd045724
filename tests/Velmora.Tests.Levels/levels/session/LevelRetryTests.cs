/*
 * Plays one level for a given number of attempts on the same director and then sends it the custom
 * event its goal counts. Each retry ends the running level first and waits until play begins
 * again. The director's starts and the recorded counts then show whether anything was doubled by
 * the repetition.
 */
using game;
using Velmora.Events;
using Velmora.Game;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Levels.Sessions;

public sealed class LevelRetryTests : SessionStage
{
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void ARetriedLevelReusesItsDirectorAndCountsEachCustomEventOnce(int attempts)
    {
        // The level's configuration is replaced before the scene opens, because the load prepares
        // the level from it.
        LevelData.CurrentLevelInfo!.Load(new ConfLevelInfo
        {
            director_name = "LevelDirector",
            time_limit = 120,
            guests = 4,
            limits = new ConfLevelInfoLimits { custom = new ConfCustomObjective { event_name = "Build", count = 3 } },
        });
        var director = AddDirector("LevelDirector");
        OpenGameScene();
        Test.RunUntil(() => Session.IsPlaying, IntroFrames, "the level's begin");
        var starter = Game!.GameObject.AddComponent<LevelStarter>();
        // Counting from 1 takes the first play as an attempt: three attempts make two retries, and
        // one makes none.
        for (int retry = 1; retry < attempts; retry++)
        {
            Session.ForceEndGame();
            starter.RetryLevel();
            Test.RunUntil(() => Session.IsPlaying, IntroFrames, "the retried level's begin");
        }
        using var counts = new Recorded<Objective_OnCustomCountChange>();

        for (int i = 0; i < 3; i++)
            director.Behavior!.SendEvent("Build");
        Test.RunFrames(2);

        Assert.Same(director, Session.ActiveDirector);
        Assert.Equal(Enumerable.Repeat("LevelDirector", attempts), DirectorHeard);
        // Three Build events take the goal of 3 down to 2, 1 and 0. A subscription left over from
        // an earlier attempt would add entries to this list.
        Assert.Equal([2, 1, 0], counts.Events.Select(e => e.Count));
    }
}
