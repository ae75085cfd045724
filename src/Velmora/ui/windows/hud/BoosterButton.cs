using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;
using Velmora.State;
using Velmora.State.Boosters;

namespace Velmora.UI;

/// <summary>Stand-in until the pre-level booster slots are built: a slot whose tap switches its booster on or off.</summary>
public sealed class BoosterButton : Behaviour
{
    [Serialized] public BoosterName booster;

    [Serialized] private GameObject? selectedBorder = null;

    [Serialized] private GameObject? hardSlotIcon = null;

    public void SetupButton()
    {
        GameObject.Name = booster.ToString();
        SelectButton(BoostersController.Instance?.IsBoosterEnabled(booster) == true);
    }

    public void SelectButton(bool selected) => selectedBorder?.SetActive(selected);

    public void SwitchLevelHard(bool isLevelHard) => hardSlotIcon?.SetActive(isLevelHard);

    protected override void Awake() => GetComponent<Button>()?.OnClick.AddListener(Toggle);

    private void Toggle()
    {
        if (BoostersController.Instance is not { } boosters)
            return;
        if (boosters.IsBoosterEnabled(booster))
            boosters.DeactivateBooster(booster);
        else
            boosters.ActivateBooster(booster);
        SelectButton(boosters.IsBoosterEnabled(booster));
    }
}
