using Velmora.Configs;
using Velmora.Events;
using Velmora.State;
using Velmora.State.StreakEvent;
using Velmora.State.WinStreak;
using Velmora.Tests.Shared;
using Velmora.Utils;

namespace Velmora.Tests.EarlierStreakCore;

/// <summary>The earlier streak's controller beside a started game state, on the hotel that offers streaks.</summary>
public static class EarlierStreakStage
{
    /// <summary>The seed of the golden orders' source, so every run hands out the same ones.</summary>
    public const int Seed = 69;

    /// <summary>The game state's entry for the controller, its golden orders drawn from a source seeded with <see cref="Seed"/>.</summary>
    public static OptionalController Optional()
    {
        var source = new Random(Seed);
        return WinStreakController.Optional(() => (float)source.NextDouble());
    }

    public static WinStreakController Controller => WinStreakController.Instance ?? throw new InvalidOperationException("no earlier streak controller");

    /// <summary>Puts the hotel with the offers in place and the player at that level of it.</summary>
    public static LocationInfo Install(int level)
    {
        var hotel = EarlierStreakHotel.Install();
        Reach(level);
        return hotel;
    }

    public static void Reach(int level, int location = 0) => ProgressController.Instance!.DebugSetLevel(new LevelId(0, location, level));

    public static int Level => ProgressController.Instance!.CurrentLevelId.level;

    /// <summary>A level played to its end as the level controller ends it: a win moves progress on before the end is told.</summary>
    public static void Play(bool win, bool sandbox = false)
    {
        EventManager.Fire(new Level_Prepare());
        if (win)
            ProgressController.Instance!.SetLevelComplete();
        EventManager.Fire(new Level_End(win, false, sandbox));
    }

    /// <summary>Wins the level before the offer's start level and starts the streak it offers.</summary>
    public static WinStreakController Started(int startLevel = EarlierStreakHotel.FirstStart)
    {
        Install(startLevel - 1);
        Play(win: true);
        Controller.StartStreak();
        return Controller;
    }

    public static void LoadingShown() => EventManager.Fire(new LoadingScreenAction(LoadingScreenAction.Subject.Shown));
}
