using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.UI;

namespace AutoBot.Menu.WindowHandlers;

/// <summary>
/// Presses, one word per step, every active button of the shown window whose name holds the word (any case);
/// with no words, the window's hide button. A window with no matching button stays open.
/// </summary>
public class ButtonsSequenceHandler : MenuHandler
{
    private readonly string[] buttonNameWords;
    private readonly float interval;
    private int buttonIndex;
    private float nextCommandTime;

    public ButtonsSequenceHandler(WindowType windowType, float interval, params string[] words)
        : this(windowType, interval, Time.UnscaledTime + interval, words)
    {
    }

    public ButtonsSequenceHandler(Screen screen, float interval, params string[] words)
        : base(screen)
    {
        this.interval = interval;
        buttonNameWords = Lower(words);
        nextCommandTime = Time.UnscaledTime + interval;
    }

    protected ButtonsSequenceHandler(WindowType windowType, float interval, float firstCommandTime, string[] words)
        : base(windowType)
    {
        this.interval = interval;
        buttonNameWords = Lower(words);
        nextCommandTime = firstCommandTime;
    }

    public IReadOnlyList<string> Words => buttonNameWords;

    public override void Update()
    {
        if (Time.UnscaledTime < nextCommandTime)
            return;
        nextCommandTime = Time.UnscaledTime + interval;
        if (WindowTaps.ShownTop() is not { } controller)
            return;
        if (buttonNameWords.Length == 0)
        {
            WindowTaps.Tap(controller.HideButton);
        }
        else
        {
            PressMatching(controller, buttonNameWords[buttonIndex]);
            buttonIndex = (buttonIndex + 1) % buttonNameWords.Length;
        }
        AfterStep(controller);
    }

    /// <summary>Whether some active button of the window holds one of the words: what the handler would press.</summary>
    public static bool HasMatchingButton(GameObject window, IReadOnlyList<string> words)
    {
        foreach (var button in window.GetComponentsInChildren<Button>())
            foreach (var word in words)
                if (button.GameObject.Name.Contains(word, StringComparison.OrdinalIgnoreCase))
                    return true;
        return false;
    }

    protected virtual void AfterStep(WindowController controller)
    {
    }

    private static void PressMatching(WindowController controller, string word)
    {
        foreach (var button in controller.GameObject.GetComponentsInChildren<Button>())
            if (button.GameObject.Name.Contains(word, StringComparison.OrdinalIgnoreCase))
                WindowTaps.Tap(button);
    }

    private static string[] Lower(string[] words) => Array.ConvertAll(words, static word => word.ToLowerInvariant());
}
