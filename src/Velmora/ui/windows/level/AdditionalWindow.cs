using Velmora.State.Boosters;

namespace Velmora.UI;

/// <summary>Stand-in until the additional window is built: it opens on one of its panels, and closes.</summary>
public sealed class AdditionalWindow : SelfClosingWindow
{
    public string Panel { get; private set; } = string.Empty;

    public bool HidesMenu { get; private set; }

    public BoosterName Booster { get; private set; }

    public void Show(string panel, bool isHideMenu)
    {
        Panel = panel;
        HidesMenu = isHideMenu;
        Show();
    }

    public void Show(BoosterName booster)
    {
        Booster = booster;
        Show();
    }
}
