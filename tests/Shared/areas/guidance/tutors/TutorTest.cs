using Velmora.Configs;
using Velmora.Engine;
using Velmora.Engine.Localization;
using Velmora.Engine.UI;
using Velmora.Game;
using Velmora.Tests.UI;
using Velmora.Tests.UI.Windows;
using Velmora.Tests.UI.Windows.Tutor;
using Velmora.UI;
using Velmora.UI.Stage;

namespace Velmora.Tests.Guidance.Tutors;

/// <summary>
/// The game state with a tutor screen and window documents of the meta screens the scripted tutors drive: the
/// journal, the delivery window, the hotel chooser and the location-switch window. Routines run on a host object.
/// </summary>
public abstract class TutorTest : WindowTest, IDisposable
{
    private static readonly Type[] MetaWindows = [typeof(JournalWindow), typeof(DeliveryWindow), typeof(HotelChooserWindow), typeof(LocSwitchWindow)];

    protected TutorTest()
    {
        Screen = TutorRig.Screen<TutorScreen>("TutorScreen");
        Screen.talker!.speech = UiBuild.Element("Speech", Screen.talker.Transform).AddComponent<Text>();
        Document<JournalWindow>(Plain("JournalWindow"));
        Document<DeliveryWindow>(Plain("DeliveryWindow"));
        Document<HotelChooserWindow>(Plain("HotelChooser"));
        Document<LocSwitchWindow>(Plain("LocSwitchWindow"));
        Host = new GameObject("Host").AddComponent<RoutineHost>();
    }

    protected TutorScreen Screen { get; }

    protected RoutineHost Host { get; }

    /// <summary>The term of the line the screen shows; none while it shows no line.</summary>
    protected string? Line => Screen.IsShown && Screen.talker!.GameObject.ActiveSelf ? Screen.talker.speech!.GetComponent<Localize>()?.Term : null;

    void IDisposable.Dispose()
    {
        Forget(MetaWindows);
        GeneralConfigs.FreePayoff = false;
        HotelConfig.Instance = null;
        Dispose();
    }

    protected Routine Run(string tutorialId) => Host.StartRoutine(Velmora.Game.Tutors.TryExecute(tutorialId));

    /// <summary>The player's tap through the hole the screen points at.</summary>
    protected void Tap()
    {
        Screen.HideTutor(true);
        Test.RunFrame();
    }

    /// <summary>Runs until the screen shows the line; fails when it does not come.</summary>
    protected void Until(string term, int maxFrames = 300) => Test.RunUntil(() => Line == term, maxFrames, $"the line {term}");

    private static string Plain(string type) => $"\"Type\": \"{type}\", \"StartAnim\": \"NoAnim\", \"EndAnim\": \"NoAnim\"";

    public sealed class RoutineHost : Behaviour;
}
