/*
 * Plays an exchange between two speakers on the tutor screen and checks which lines appear, in
 * what order, and when a run counts as played. ScreenWith loads the terms that make up the script,
 * Pair names the speakers by the prefixes "A" and "B", and Dismissed runs frames, noting and
 * tapping away each line until Played reaches the wanted count. The terms have to be loaded before
 * a run starts, because the exchange ends where they are missing.
 */
using System.Numerics;
using System.Text;
using Velmora.Engine;
using Velmora.Engine.Localization;
using Velmora.Engine.UI;
using Velmora.Game;
using Velmora.Tests.App;
using Velmora.UI;
using Velmora.UI.Stage;
using static Velmora.Tests.UI.Windows.Tutor.TutorRig;

namespace Velmora.Tests.DialoguePlayer;

/// <summary>An exchange of two speakers on the tutor screen, its lines taken from fixture terms numbered by turn.</summary>
public sealed class DialogueHelperTests : GameStateTest
{
    /// <summary>
    /// Has no behaviour of its own; it only gives a run an object to be started on.
    /// </summary>
    private sealed class Owner : Behaviour
    {
    }

    /// <summary>
    /// The last argument is the prefix of the speaker's terms. Each speaker's turns are numbered
    /// separately from 0, giving A0, B0, A1.
    /// </summary>
    private static DialogueHelper Pair() => new(
        new DialogueHelper.SpeakerData(Talker.Portrait.Dezaru, Talker.Anchor.Left, Vector3.Zero, Talker.Direction.Right, "A"),
        new DialogueHelper.SpeakerData(Talker.Portrait.Rir, Talker.Anchor.Right, Vector3.Zero, Talker.Direction.Left, "B"));

    private TutorScreen ScreenWith(params string[] terms)
    {
        // The JSON is put together without escaping, so a term must not contain quotes or
        // backslashes. No terms give an empty object.
        var entries = string.Join(",", terms.Select(term => $"\"{term}\": {{ \"en\": \"line {term}\" }}"));
        var source = $"{{ \"languages\": [ {{ \"name\": \"English\", \"code\": \"en\" }} ], \"terms\": {{ {entries} }} }}";
        LocalizationService.Of(Test.World).LoadSource(new MemoryStream(Encoding.UTF8.GetBytes(source)), "dialogue-helper-tests");
        var screen = Screen<TutorScreen>("TutorScreen");
        screen.talker!.speech = screen.talker.GameObject.AddComponent<Text>();
        return screen;
    }

    /// <summary>Taps every line away as it comes, and gives the terms shown in order.</summary>
    private List<string> Dismissed(TutorScreen screen, DialogueHelper helper, int played)
    {
        var shown = new List<string>();
        // The condition does the work itself on each check: it notes the line, taps it, then tests
        // the count. A line that survived its tap would be listed twice and fail the comparison.
        Test.RunUntil(() =>
        {
            if (screen.IsShown)
            {
                shown.Add(screen.talker!.speech!.GetComponent<Localize>()!.Term);
                screen.OnPointerClick(new PointerEventData());
            }
            return helper.Played == played;
        }, what: "the exchange's end");
        return shown;
    }

    /// <summary>
    /// One missing term passes the turn, two in a row end the exchange. With A0 and A2, both B0 and
    /// A1 are missing after A0, so A2 is never reached.
    /// </summary>
    public static TheoryData<string, string[], string[]> Exchanges => new()
    {
        { "turns until the terms run out", ["A0", "B0", "A1"], ["A0", "B0", "A1"] },
        { "a missing first line passes the turn on", ["B0", "A1"], ["B0", "A1"] },
        { "two missing terms in a row end it", ["A0", "A2"], ["A0"] },
        { "no terms at all", [], [] },
    };

    [Theory]
    [MemberData(nameof(Exchanges))]
    public void TheSpeakersTakeTurnsAndTheExchangeEndsWhenTheirTermsRunOut(string what, string[] terms, string[] expected)
    {
        var screen = ScreenWith(terms);
        var helper = Pair();

        helper.RunDialogueCoroutine(new GameObject("Window").AddComponent<Owner>());

        Assert.True(expected.SequenceEqual(Dismissed(screen, helper, played: 1)), what);
        Test.RunFrames(3);
        Assert.False(screen.IsShown);
    }

    [Fact]
    public void ARunStartedOnAnotherOwnerStopsTheOneInProgress()
    {
        var screen = ScreenWith("A0", "B0");
        var helper = Pair();
        helper.RunDialogueCoroutine(new GameObject("First").AddComponent<Owner>());
        Test.RunUntil(() => screen.IsShown, what: "the first run's line");
        // The first run's line is tapped away, so that run would go on to B0 if the next start did
        // not stop it.
        screen.OnPointerClick(new PointerEventData());

        helper.RunDialogueCoroutine(new GameObject("Second").AddComponent<Owner>());

        // The new run begins again at A0 instead of carrying on where the first one was.
        Assert.Equal(["A0", "B0"], Dismissed(screen, helper, played: 1));
        Test.RunFrames(10);
        // Only the finished run is counted; the stopped one adds nothing, even ten frames later.
        Assert.Equal(1, helper.Played);
    }
}
