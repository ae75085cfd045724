using Velmora.Game;
using Velmora.Tests.Levels.Flow;
using Velmora.UI;

namespace Velmora.Tests.Guidance.Screens;

/// <summary>The game booted at the first level from a save that holds its tutorial passed, waited on until the level plays.</summary>
internal sealed class FirstLevelInPlay : FlowStage
{
    public FirstLevelInPlay()
        : base(level: 0) =>
        Test.RunUntil(() => LevelController.Instance is { IsPlaying: true } && WindowManager.Instance.CurrentWindow == null, 20 * Second, "the level in play");
}
