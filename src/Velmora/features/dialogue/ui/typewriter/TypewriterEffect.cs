using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;

namespace Velmora.UI.Dialogues;

/// <summary>
/// Types the text of its object's <see cref="Text"/> out a character at a time. Rich-text tags appear whole, so a
/// half-typed line never shows a broken tag. Stopping shows the whole line at once, which is what a player who taps
/// through a line expects.
/// </summary>
public sealed class TypewriterEffect : Behaviour
{
    private string fullText = string.Empty;
    private IReadOnlyList<int> revealEnds = [];
    private int revealed;
    private float elapsed;

    /// <summary>How fast the line types; zero or less shows it whole at once.</summary>
    [Serialized] public float CharactersPerSecond { get; set; } = 50f;

    /// <summary>Whether the text the object shows starts typing each time the object is enabled.</summary>
    [Serialized] public bool PlayOnEnable { get; set; } = true;

    /// <summary>Dialogues run while the game may be paused, so the typing follows the real clock by default.</summary>
    [Serialized] public bool UseUnscaledTime { get; set; } = true;

    public bool IsPlaying { get; private set; }

    /// <summary>Raised once per line, whether it typed to its end or was stopped.</summary>
    public event Action? Ended;

    private Text? Target => GameObject.GetComponent<Text>();

    protected override void OnEnable()
    {
        if (PlayOnEnable && Target is { Value.Length: > 0 } text)
            StartTyping(IsPlaying ? fullText : text.Value);
    }

    protected override void OnDisable()
    {
        if (IsPlaying)
            Stop();
    }

    /// <summary>Types the line from the given visible character on; the characters before it show at once.</summary>
    public void StartTyping(string text, int fromIndex = 0)
    {
        if (Target is not { } target)
        {
            EngineLog.Error($"[{nameof(TypewriterEffect)}] {Name} has no text to type into");
            return;
        }
        fullText = text ?? string.Empty;
        revealEnds = TypedText.RevealEnds(fullText);
        revealed = Math.Clamp(fromIndex, 0, revealEnds.Count);
        elapsed = 0f;
        IsPlaying = true;
        if (CharactersPerSecond <= 0f || revealed >= revealEnds.Count)
        {
            Stop();
            return;
        }
        target.Value = TypedText.Prefix(fullText, revealEnds, revealed);
    }

    /// <summary>Shows the whole line and ends the typing; nothing when no line is typing.</summary>
    public void Stop()
    {
        if (!IsPlaying)
            return;
        IsPlaying = false;
        revealed = revealEnds.Count;
        if (Target is { } target)
            target.Value = fullText;
        Ended?.Invoke();
    }

    protected override void Update()
    {
        if (!IsPlaying || Target is not { } target)
            return;
        elapsed += UseUnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime;
        int due = Math.Min(revealEnds.Count, (int)(elapsed * CharactersPerSecond));
        if (due <= revealed)
            return;
        revealed = due;
        if (revealed >= revealEnds.Count)
        {
            Stop();
            return;
        }
        target.Value = TypedText.Prefix(fullText, revealEnds, revealed);
    }
}
