using System.Collections;

namespace Velmora.UI;

/// <summary>
/// The start activities of each visit of the menu, in order: the returning player's progress, the level's menu
/// tutorial and the chapter chest, then the Play button's greeting. Its generators are asked here, not by the
/// menu's executor, so they never count as checked.
/// </summary>
public sealed class MainMenuStartActivitiesGenerator(
    PlayButtonWidget? playButtonWidget, IActivitiesManager? activitiesManager, ShowPlayerReturnProgress playerReturnProgress)
    : RequirableActivityGenerator
{
    private readonly PlayButtonWidget? _playButtonWidget = playButtonWidget;
    private readonly IActivitiesManager? _activitiesManager = activitiesManager;
    private readonly IActivityGenerator[] _activityGenerators = [playerReturnProgress, new ShowTutorCurrentLevelMenu(), new ShowChestReward()];

    protected override IEnumerator Activity()
    {
        foreach (var generator in _activityGenerators)
        {
            while (_activitiesManager is { IsActivitiesPaused: true })
                yield return null;
            if (generator.TryGetActivity(out var activity))
                yield return activity();
        }
        if (_playButtonWidget != null)
            _playButtonWidget.Animate(true);
    }
}
