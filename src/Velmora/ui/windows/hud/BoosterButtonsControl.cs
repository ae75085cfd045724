using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.State;
using Velmora.State.Boosters;

namespace Velmora.UI;

/// <summary>Stand-in until the pre-level booster slots are built: one slot per usable booster, spread across the container.</summary>
public sealed class BoosterButtonsControl
{
    private BoosterButton[] _boosterButtonInstances = [];

    public BoosterButton[] BoosterButtons => _boosterButtonInstances;

    public void Create(GameObject template, GameObject container)
    {
        IReadOnlyList<BoosterName> boosters = BoostersController.Instance?.UsableBoosters ?? [];
        _boosterButtonInstances = new BoosterButton[boosters.Count];
        for (int i = 0; i < boosters.Count; i++)
        {
            var slot = EngineObject.Instantiate(template, container.Transform);
            var button = slot.GetComponent<BoosterButton>() ?? slot.AddComponent<BoosterButton>();
            button.booster = boosters[i];
            slot.SetActive(true);
            if (slot.GetComponent<RectTransform>() is { } rect)
                rect.AnchorMin = rect.AnchorMax = new Vector2((i + 0.5f) / boosters.Count, 0.5f);
            _boosterButtonInstances[i] = button;
        }
    }

    public void Setup(bool isLevelHard)
    {
        foreach (var button in _boosterButtonInstances)
        {
            button.SetupButton();
            button.SwitchLevelHard(isLevelHard);
        }
    }
}
