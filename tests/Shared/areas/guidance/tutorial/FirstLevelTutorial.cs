using Velmora.State;
using Velmora.Tests.App.Startup;

namespace Velmora.Tests.Guidance.Tutorial;

/// <summary>The first level's guided stay as tests meet it: its id, its director, and a way past it.</summary>
internal static class FirstLevelTutorial
{
    public const string Id = "FirstLevelTutorial";

    public const string DirectorName = "FirstLevelDirector";

    /// <summary>Boots a fresh game and marks the tutorial passed before its level begins, for tests of the level itself.</summary>
    public static void BootPastIt(StartUpStage stage)
    {
        stage.Boot();
        stage.Test.RunUntilStarted(() => ProgressController.Instance != null, 60 * 60, "the progress");
        ProgressController.Instance!.SetTutorialPassed(Id, true);
    }
}
