using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;

namespace Velmora.UI;

/// <summary>
/// Types its label's text out character by character while enabled; disabled halfway, it shows the whole text at
/// once. Unscaled time, since a dialogue may play while the game is paused.
/// </summary>
public sealed class SubtitleTypewriter : Behaviour
{
    [Serialized] public float CharactersPerSecond { get; set; } = 40f;

    private string full = string.Empty;
    private float elapsed;

    /// <summary>Whether enabling starts typing the label's current text.</summary>
    public bool StartOnEnable { get; set; }

    public bool IsPlaying { get; private set; }

    /// <summary>The whole text is shown by typing to its end (not by a stop).</summary>
    public event Action? Ended;

    protected override void OnEnable()
    {
        if (StartOnEnable)
            StartTyping();
    }

    protected override void OnDisable()
    {
        if (IsPlaying)
            Stop();
    }

    protected override void Update()
    {
        if (!IsPlaying)
            return;
        elapsed += Time.UnscaledDeltaTime;
        int shown = CharactersPerSecond <= 0f ? full.Length : (int)Math.Min(full.Length, elapsed * CharactersPerSecond);
        if (shown < full.Length)
        {
            Show(full[..shown]);
            return;
        }
        Stop();
        Ended?.Invoke();
    }

    private void StartTyping()
    {
        full = GetComponent<Text>()?.Value ?? string.Empty;
        elapsed = 0f;
        IsPlaying = true;
        Show(string.Empty);
    }

    private void Stop()
    {
        IsPlaying = false;
        Show(full);
    }

    private void Show(string text)
    {
        if (GetComponent<Text>() is { } label)
            label.Value = text;
    }
}
