/*
 * Checks the debug operations on the streak: overriding the test answer, forcing a streak by name
 * and moving the progress. They work only where GeneralConfigs.IsCheater holds, so tests that
 * expect an effect call MakeDebugDevice first, and the last test leaves it out to show that the
 * same calls change nothing.
 */
using Velmora.Configs;
using Velmora.Engine.Localization;
using Velmora.Engine.Platform;
using Velmora.Engine.Preferences;
using Velmora.State.StreakEvent;
using Velmora.State.WinStreakNew;

namespace Velmora.Tests.WinStreakCore;

/// <summary>The debug panel's streak operations: on a listed debug device, and on a player's where they do nothing.</summary>
public sealed class WinStreakDebugTests : WinStreakStage
{
    /// <summary>
    /// A debug device needs both parts: a localization term made of the cheaters category and the
    /// device's id, and the debug tools preference. The term goes into the current Test.World, so a
    /// test that reopens the game calls this again.
    /// </summary>
    private void MakeDebugDevice()
    {
        var source = new LanguageSource("debug");
        source.AddTerm(GeneralConfigs.CheatersCategory + "/" + DeviceInfo.UniqueIdentifier);
        LocalizationService.Of(Test.World).AddSource(source);
        PlayerPrefs.SetInt(GeneralConfigs.DebugToolsPref, 1);
        Assert.True(GeneralConfigs.IsCheater);
    }

    [Fact]
    public void TheOverrideOpensTheGateWithoutATestAnswerAndIsRemembered()
    {
        MakeDebugDevice();

        // OpenGate is not called, so the override alone makes the feature enabled and selects the
        // streak.
        Streak.IgnoreAbTest = true;

        Assert.Equal((true, "Sports", 1), (Streak.IsFeatureEnabled, Streak.CurrentWinStreak?.Id, PlayerPrefs.GetInt(WinStreakNewController.IgnoreAbTestPrefsKey)));
        Reopen(Clock, optional: [Optional]);
        MakeDebugDevice();
        Assert.True(Streak.IgnoreAbTest);
    }

    [Fact]
    public void AForcedStreakStartsNowAndHoldsUntilAnotherIsForced()
    {
        MakeDebugDevice();
        OpenGate();
        Reach(2);

        Streak.SetWinStreakByCheat("SportsFinal");
        var forcedAt = Streak.CurrentWinStreakStartTime;
        Recheck();
        // An hour and a second check must not restart the forced streak: its start stays at the
        // moment of forcing, which is now one hour behind the clock.
        Clock.Advance(TimeSpan.FromHours(1));
        Recheck();

        Assert.Equal(("SportsFinal", "SportsFinal", Clock.UtcNow.AddHours(-1)), (Streak.CurrentWinStreak?.Id, Streak.CheatWinStreakValue, forcedAt));
        Assert.Equal(forcedAt, Streak.CurrentWinStreakStartTime);
        Test.RunFrames(2);
        Assert.True(Streak.IsStarted);

        // Forcing no name hands the choice back to the schedule, with the scheduled start instead
        // of the forced one.
        Streak.SetWinStreakByCheat(string.Empty);
        Assert.Equal(("Sports", SportsStart), (Streak.CurrentWinStreak?.Id, Streak.CurrentWinStreakStartTime));
    }

    [Fact]
    public void TheProgressMovesByTheGivenStepWithinItsBounds()
    {
        MakeDebugDevice();
        OpenGate();

        Streak.ChangeProgressByCheat(4);
        Assert.Equal(4, Streak.Progress);
        // 4 - 9 would be -5; the progress is held at 0.
        Streak.ChangeProgressByCheat(-9);
        Assert.Equal(0, Streak.Progress);
    }

    [Fact]
    public void OnAPlayersDeviceTheOperationsDoNothing()
    {
        // The stored preference alone must not count on a player's device: the override reads as
        // false and cannot be set.
        PlayerPrefs.SetInt(WinStreakNewController.IgnoreAbTestPrefsKey, 1);
        Assert.False(Streak.IgnoreAbTest);
        Streak.IgnoreAbTest = true;
        Assert.False(Streak.IsFeatureEnabled);

        // Opens the gate the ordinary way, so the operations below meet a running streak and their
        // lack of effect is not due to a missing one.
        OpenGate();
        Streak.ChangeProgressByCheat(3);
        Streak.SetWinStreakByCheat("SportsFinal");

        Assert.Equal((0, "Sports", string.Empty), (Streak.Progress, Streak.CurrentWinStreak?.Id, Streak.CheatWinStreakValue));
    }
}
