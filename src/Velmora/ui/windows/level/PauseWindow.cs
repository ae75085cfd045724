using Velmora.Configs;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Injection;
using Velmora.Engine.UI;
using Velmora.Game;
using Velmora.State;

namespace Velmora.UI;

/// <summary>Holds a running level still and offers to quit it, through the exit window's confirmation.</summary>
public sealed class PauseWindow : WindowController
{
    [Serialized] public Toggle? cheatEnabler;
    [Serialized] public GameObject? quitButtonRoot;
    [Serialized] public Button? quitButton;

    private readonly StreakLoseConfirmation streakLoseConfirmation;
    private SettingsController? settingsController;

    public PauseWindow() => streakLoseConfirmation = new StreakLoseConfirmation(this, () =>
    {
        WindowManager.ShowWindow<LevelExitWindow>();
        Hide();
    });

    private static bool IsPlaying => LevelController.Instance?.IsPlaying == true;

    public override void Init()
    {
        base.Init();
        quitButton?.OnClick.AddListener(ReturnToMenu);
    }

    [Inject]
    public void Init(SettingsController controller) => settingsController = controller;

    protected override void Start()
    {
        if (cheatEnabler == null)
            return;
        // An ordinary player's pause window has no debug switch to show.
        cheatEnabler.GameObject.SetActive(GeneralConfigs.IsCheater);
        cheatEnabler.OnValueChanged.AddListener(CheatsToggle);
        cheatEnabler.SetIsOnWithoutNotify(settingsController?.Cheats == true && GeneralConfigs.IsCheater);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        quitButtonRoot?.SetActive(IsPlaying);
    }

    /// <summary>The quit button: only a running level can be left, and a running streak's level only once the player gave the streak up.</summary>
    public void ReturnToMenu()
    {
        if (IsPlaying && !streakLoseConfirmation.Ask())
            WindowManager.ShowWindow<LevelExitWindow>();
    }

    // The switch is stored only on a debug device, so the save of an ordinary player never turns the panel on.
    public void CheatsToggle(bool on)
    {
        if (settingsController != null)
            settingsController.Cheats = on && GeneralConfigs.IsCheater;
    }
}
