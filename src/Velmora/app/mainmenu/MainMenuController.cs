using Velmora.Engine;

namespace Velmora.UI;

/// <summary>Stand-in for the main menu until it is built: the menu's presence and its quit-window activity.</summary>
public class MainMenuController : Behaviour
{
    public static MainMenuController? Instance { get; private set; }

    public ShowQuitWindowActivityGenerator QuitActivity { get; } = new();

    protected override void Awake() => Instance = this;

    public void Show(bool instant)
    {
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
            Instance = null;
    }
}
