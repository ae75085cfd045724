using System.Collections;
using System.Numerics;
using Velmora.Engine;

namespace Velmora.UI;

/// <summary>
/// A conversation of speakers taking turns on the tutor screen. Until the conversation screen exists a dialogue
/// ends at once: its speeches are logged, so a window waiting on it goes on.
/// </summary>
public sealed class DialogueHelper(params DialogueHelper.Speaker[] speakers)
{
    public enum Side
    {
        Left = 0,
        Right = 1,
    }

    public sealed class Speaker(string portrait, Side anchor, Vector3 portraitOffset, Side direction)
    {
        public string Portrait { get; } = portrait;

        public Side Anchor { get; } = anchor;

        public Vector3 PortraitOffset { get; } = portraitOffset;

        public Side Direction { get; } = direction;

        public string SpeechLocalizationKey { get; set; } = string.Empty;
    }

    private int speaking = -1;

    public IReadOnlyList<Speaker> Speakers => speakers;

    /// <summary>How many dialogues this helper has played to their end.</summary>
    public int Played { get; private set; }

    /// <summary>The next dialogue starts again with the first speaker.</summary>
    public void Reset() => speaking = -1;

    public IEnumerator DialogueIterator()
    {
        while (++speaking < speakers.Length)
            EngineLog.Info($"[DialogueHelper] {speakers[speaking].Portrait}: {speakers[speaking].SpeechLocalizationKey}");
        Played++;
        yield break;
    }

    /// <summary>The streak's pair: the bellboy Rir on the right looking left, the hostess Dezaru on the left looking right.</summary>
    public static DialogueHelper StreakPair() => new(
        new Speaker("Rir", Side.Right, new Vector3(0, -100, 0), Side.Left),
        new Speaker("Dezaru", Side.Left, new Vector3(0, -100, 0), Side.Right));

    /// <summary>Sets the bellboy's and the hostess's speech keys of the streak's pair.</summary>
    public void SetSpeech(string bellboyKey, string hostessKey)
    {
        speakers[0].SpeechLocalizationKey = bellboyKey;
        speakers[1].SpeechLocalizationKey = hostessKey;
    }
}
