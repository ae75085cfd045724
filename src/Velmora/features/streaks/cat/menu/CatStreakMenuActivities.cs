using Velmora.State.StreakEvent;
using Velmora.UI;

namespace Velmora.MainMenu.ActivityGenerators;

/// <summary>The cat streak's generators of the main menu, in their order; none while no streak controller exists.</summary>
public static class CatStreakMenuActivities
{
    public static IEnumerable<IActivityGenerator> Generators()
    {
        if (CatStreakController.Instance == null)
            yield break;
        yield return new CatStreakActivity();
        yield return new CatStreakProgressActivity();
        yield return CatStreakActivity.CreateTutorActivity();
    }
}
