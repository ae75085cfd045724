/*
 * Attaches HideBeforeLevel to a button and follows its active state through one frame and one
 * Level_Complete event. Every row sets the player's level twice, before the first frame and before
 * the event, so the lock can open in between. The event alone does not bring the button back: the
 * lock must be open and the completed level must not be a sandbox one.
 */
using Velmora.Engine;
using Velmora.Events;
using Velmora.Game;
using Velmora.Tests.Economy.Objectives;
using Velmora.Tests.Foundation;
using Velmora.Utils;

namespace Velmora.Tests.Levels.Start;

/// <summary>A menu object kept hidden behind the play window's lock, which opens at the second level.</summary>
public sealed class HideBeforeLevelTests : ObjectivesTest
{
    private static readonly LevelId Unlocking = new(0, 0, 1);

    public sealed record Completion(LevelId StandAtFirstFrame, LevelId StandAtCompletion, bool Sandbox, bool HiddenAtFirst, bool ShownAfter);

    /// <summary>
    /// The first row ends shown despite its sandbox completion because the button was never hidden.
    /// </summary>
    public static TheoryData<Case<Completion>> Completions => Case.Table<Completion>(new()
    {
        ["a lock open at the first frame leaves the object alone"] = new(Unlocking, Unlocking, true, false, true),
        ["a completion that leaves the lock shut keeps it hidden"] = new(FirstLevel, FirstLevel, false, true, false),
        ["a completion that opened the lock shows it"] = new(FirstLevel, Unlocking, false, true, true),
        ["a sandbox completion keeps it hidden although the lock opened"] = new(FirstLevel, Unlocking, true, true, false),
    });

    [Theory]
    [MemberData(nameof(Completions))]
    public void TheObjectComesBackOnlyWithItsLockOpenAfterACompletedLevelThatIsNoSandbox(Case<Completion> row)
    {
        var completion = row.Data;
        StandAt(completion.StandAtFirstFrame);
        var button = new GameObject("Button");
        button.AddComponent<HideBeforeLevel>().lockId = "PlayWindow";

        Test.RunFrame();
        Assert.Equal(completion.HiddenAtFirst, !button.ActiveSelf);

        // The level moves on before the event is fired, as the component checks its lock when it
        // hears the completion.
        StandAt(completion.StandAtCompletion);
        EventManager.Fire(new Level_Complete(false, completion.Sandbox));
        Assert.Equal(completion.ShownAfter, button.ActiveSelf);
    }
}
