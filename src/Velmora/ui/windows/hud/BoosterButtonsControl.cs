using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.State;
using Velmora.State.Boosters;
using Velmora.State.Progress;
using Velmora.UI.Stage;

namespace Velmora.UI;

/// <summary>The row of pre-level booster slots of a window: made once from a template, set up at every showing.</summary>
public sealed class BoosterButtonsControl
{
    private BoosterButton[] _boosterButtonInstances = [];

    public IReadOnlyList<BoosterButton> BoosterButtons => _boosterButtonInstances;

    /// <summary>One slot per usable booster, spread evenly across the container.</summary>
    public void Create(GameObject template, GameObject container)
    {
        var boosters = BoostersController.Instance?.UsableBoosters ?? [];
        int n = boosters.Count;
        var made = new List<BoosterButton>(n);
        for (int i = 0; i < n; i++)
        {
            var copy = EngineObject.Instantiate(template, container.Transform);
            if (copy.GetComponent<BoosterButton>() is not { } button)
            {
                EngineLog.Error($"[BoosterButtonsControl] the template {template.Name} has no BoosterButton");
                EngineObject.Destroy(copy);
                continue;
            }
            button.booster = boosters[i];
            copy.SetActive(true);
            if (copy.GetComponent<RectTransform>() is { } rect)
            {
                var anchor = new Vector2((i + 0.5f) / n, 0.5f);
                rect.AnchorMin = anchor;
                rect.AnchorMax = anchor;
            }
            made.Add(button);
        }
        _boosterButtonInstances = [.. made];
    }

    /// <summary>
    /// The level's passive booster hint is marked on its button; the active hint, when one is due, points at its
    /// slots once, and counts as shown only when the player put it away. The active hint points only at boosters the
    /// player can take along with what they hold, a fallback standing in for one out of reach; with none left it
    /// waits, unshown, for a later showing.
    /// </summary>
    public void Setup(bool isLevelHard)
    {
        var passive = BoosterName.None;
        List<BoosterName>? active = null;
        var recommendation = ProgressController.Instance?.CurrentLevelBoosterRecommendation;
        recommendation?.GetRecommendationData(out passive, out active);
        if (active != null && BoostersController.Instance?.Recommendations is { } model)
            active = model.GetOnlyBoostersWithinReach(active, BoosterReach.IsWithinReach);
        if (recommendation != null && active is { Count: > 0 } && ActiveBoostersRecommendationScreen.Instance is { } screen)
            screen.Show(active, () => MarkShown(recommendation, active.Count));
        else
            GameState.Instance?.Save();
        foreach (var button in _boosterButtonInstances)
        {
            button.SetupButton();
            button.SwitchLevelHard(isLevelHard);
            button.SetRecommendedState(passive != BoosterName.None && button.booster == passive);
        }
    }

    private static void MarkShown(BoosterRecommendation recommendation, int count)
    {
        if (count == 1)
            recommendation.SetActiveOneBoosterShowed();
        else
            recommendation.SetActiveTwoBoostersShowed();
        GameState.Instance?.Save();
    }
}
