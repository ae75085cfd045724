using Velmora.Engine;
using Velmora.Engine.Drawing;
using Velmora.Engine.UI;
using Velmora.Game;
using Velmora.State;

namespace Velmora.UI;

/// <summary>
/// The player-name prompt a cutscene opens: its one button takes the typed name once it holds at least
/// <see cref="ShortestName"/> characters besides spaces, keeps it as typed and tells the level's behaviour tree.
/// </summary>
public sealed class EnterNameWindow : Behaviour
{
    public const int ShortestName = 2;
    public const string NameEnteredEvent = "name-entered";
    public const float DimmedAlpha = 0.5f;

    private Button? button;
    private TextInputField? input;
    private Text? buttonLabel;

    protected override void Awake()
    {
        button = GetComponentInChildren<Button>(includeInactive: true);
        input = GetComponentInChildren<TextInputField>(includeInactive: true);
        buttonLabel = button?.GetComponentInChildren<Text>(includeInactive: true);
        if (button != null)
        {
            button.Interactable = false;
            button.OnClick.AddListener(OnBtnClick);
        }
        if (buttonLabel != null)
            buttonLabel.Color = Color.White.WithAlpha(DimmedAlpha);
        if (input != null)
            input.ValueChanged += OnValueChange;
    }

    public void OnValueChange(string text)
    {
        int count = CountWithoutSpaces(text);
        if (button != null)
            button.Interactable = count >= ShortestName;
        if (buttonLabel != null)
            buttonLabel.Color = buttonLabel.Color.WithAlpha(count < ShortestName ? DimmedAlpha : 1f);
    }

    public void OnBtnClick() => SaveName();

    /// <summary>A name too short leaves the prompt open; outside a level the name is kept without telling any tree.</summary>
    public void SaveName()
    {
        if (input == null || CountWithoutSpaces(input.Text) < ShortestName)
            return;
        FacebookAuthController.Instance?.SetPlayerName(input.Text);
        GetComponent<WindowController>()?.Hide();
        if (FindObjectOfType<LevelDirector>()?.Behavior is { } tree)
            tree.SendEvent(NameEnteredEvent);
    }

    private static int CountWithoutSpaces(string text) => text.Count(c => c != ' ');
}
