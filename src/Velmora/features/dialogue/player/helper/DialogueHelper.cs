using System.Collections;
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Localization;
using Velmora.Game;
using Velmora.UI.Stage;

namespace Velmora.UI;

/// <summary>
/// A short exchange of tutorial speakers on the tutor screen. Its lines are no records but terms numbered by
/// convention, a speaker's key followed by the cycle's number: speakers take turns until the terms run out.
/// </summary>
public sealed class DialogueHelper
{
    private readonly List<SpeakerData> speakers;
    private int speechNum;
    private int speakerNum;
    private bool prevSpeechFailed;
    private Routine? coroutine;
    private Behaviour? coroutineOwner;

    public DialogueHelper(SpeakerData first, SpeakerData second, params SpeakerData[] others) =>
        speakers = [first, second, .. others];

    public IReadOnlyList<SpeakerData> Speakers => speakers;

    /// <summary>How many exchanges ran to their end.</summary>
    public int Played { get; private set; }

    /// <summary>Whether the tutor screen darkens the scene behind the speech.</summary>
    public bool Fade { get; set; }

    /// <summary>The streak's pair: the bellboy Rir on the right looking left, the hostess Dezaru on the left looking right.</summary>
    public static DialogueHelper StreakPair() => new(
        new SpeakerData(Talker.Portrait.Rir, Talker.Anchor.Right, new Vector3(0, -100, 0), Talker.Direction.Left, string.Empty),
        new SpeakerData(Talker.Portrait.Dezaru, Talker.Anchor.Left, new Vector3(0, -100, 0), Talker.Direction.Right, string.Empty));

    /// <summary>The term prefixes of the streak's pair, which the window knows only once its event is read.</summary>
    public void SetSpeech(string bellboyKey, string hostessKey)
    {
        speakers[0] = speakers[0] with { SpeechLocalizationKey = bellboyKey };
        speakers[1] = speakers[1] with { SpeechLocalizationKey = hostessKey };
    }

    public void Reset()
    {
        speechNum = 0;
        speakerNum = 0;
    }

    /// <summary>
    /// Shows the next line that exists. A missing term passes the turn on; the exchange is over when the last
    /// speaker's term is missing right after another missing one, so at most two passes over the speakers are made.
    /// </summary>
    public bool TryNext()
    {
        var speaker = speakers[speakerNum];
        var term = speaker.SpeechLocalizationKey + speechNum.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (!LocalizationManager.TryGetTranslation(term, out _, applyParameters: false))
        {
            if (speakerNum == speakers.Count - 1 && prevSpeechFailed)
                return false;
            prevSpeechFailed = true;
            ConfigureNextSpeech();
            return TryNext();
        }
        var entry = new Talker.Entry(term, speaker.Portrait, speaker.Anchor, speaker.PortraitOffset, speaker.Direction, showTapToContinue: true, termParameters: null);
        TutorScreen.Instance?.Play(null, Fade, noFingers: false, entry, lockCameraInput: true, backButtonAllowed: true,
            backButtonOverrideCommand: null, holeSize: Vector3.Zero, holeOffset: Vector3.Zero);
        prevSpeechFailed = false;
        ConfigureNextSpeech();
        return true;
    }

    public void ConfigureNextSpeech()
    {
        speakerNum = (speakerNum + 1) % speakers.Count;
        if (speakerNum == 0)
            speechNum++;
    }

    public IEnumerator DialogueIterator()
    {
        Reset();
        if (!TryNext())
        {
            Finish();
            yield break;
        }
        while (true)
        {
            if (!TutorScreen.IsShownStatic && !TryNext())
            {
                Finish();
                yield break;
            }
            yield return null;
        }
    }

    /// <summary>Starts the exchange on the owner, stopping one still running on its previous owner.</summary>
    public Routine RunDialogueCoroutine(Behaviour owner)
    {
        if (coroutine != null && coroutineOwner != null)
            coroutineOwner.StopRoutine(coroutine);
        coroutineOwner = owner;
        return coroutine = owner.StartRoutine(DialogueIterator());
    }

    private void Finish()
    {
        Played++;
        coroutine = null;
        coroutineOwner = null;
    }

    /// <summary>One speaker of the exchange; its terms are its key followed by the cycle's number.</summary>
    public sealed record SpeakerData(Talker.Portrait Portrait, Talker.Anchor Anchor, Vector3 PortraitOffset, Talker.Direction Direction, string SpeechLocalizationKey);
}
