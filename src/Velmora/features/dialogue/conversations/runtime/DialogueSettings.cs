namespace Velmora.Conversations;

/// <summary>How long lines last and when they wait for the player.</summary>
public sealed class DialogueSettings
{
    /// <summary>Stands for the line's reading time in <see cref="DefaultSequence"/>.</summary>
    public const string EndToken = "{{end}}";

    public float MinSubtitleSeconds { get; set; } = 2f;

    public float SubtitleCharsPerSecond { get; set; } = 30f;

    public ContinueButtonMode ContinueButton { get; set; } = ContinueButtonMode.Always;

    /// <summary>Played for a line whose entry has no sequence of its own.</summary>
    public string DefaultSequence { get; set; } = $"Delay({EndToken})";

    /// <summary>Seconds a response menu waits before the UI may choose for the player; 0: for ever.</summary>
    public float ResponseTimeout { get; set; }

    /// <summary>The reading time of a text: its length at the configured speed, never under the minimum.</summary>
    public float ReadingSeconds(string text) => Math.Max(MinSubtitleSeconds, text.Length / Math.Max(1f, SubtitleCharsPerSecond));
}
