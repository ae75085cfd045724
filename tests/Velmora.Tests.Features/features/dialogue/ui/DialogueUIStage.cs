using System.Text;
using Velmora.Conversations;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Localization;
using Velmora.Engine.Resources;
using Velmora.Engine.UI;
using Velmora.Tests.Harness;

namespace Velmora.Tests.DialogueUI;

/// <summary>
/// A conversation screen of the shipped documents on a screen canvas with an event system, playing a fixture
/// database: the hostess (the player's side) and the bellboy, whose names and lines are fixture terms.
/// </summary>
public abstract class DialogueUIStage : IDisposable
{
    protected const string Terms = """
        {
          "languages": [ { "name": "English", "code": "en" } ],
          "terms": {
            "Fixture/Hostess": { "en": "Mira" },
            "Fixture/Bellboy": { "en": "Tobi" },
            "Fixture/Morning": { "en": "Good morning, Tobi!" },
            "Fixture/Bags": { "en": "The bags are upstairs." },
            "Fixture/Thanks": { "en": "Thank you!" },
            "Fixture/Later": { "en": "See you later." },
            "Fixture/Forty": { "en": "A line of more than twenty characters" },
            "Fixture/Short": { "en": "Short line here." }
          }
        }
        """;

    protected readonly TestHost Test = new();

    protected DialogueUIStage(string database)
    {
        LocalizationService.Of(Test.World).LoadSource(new MemoryStream(Encoding.UTF8.GetBytes(Terms)), "dialogue-ui-tests");
        System = DialogueSystem.Of(Test.World);
        System.MasterDatabase = DialogueDatabaseReader.Read(database, "fixture");
        System.ConversationEnded += _ => Ended++;
        var canvas = new GameObject("UICanvas").AddComponent<Canvas>();
        canvas.FitToScreen();
        Canvas = canvas.Transform;
        new GameObject("EventSystem").AddComponent<EventSystemObject>();
    }

    protected DialogueSystem System { get; }

    protected Transform Canvas { get; }

    protected int Ended { get; private set; }

    public void Dispose() => Test.Dispose();

    /// <summary>The document's root under the canvas, made the dialogue system's UI, with a frame run for it to start.</summary>
    protected T Show<T>(string document) where T : class, IDialogueUI
    {
        var root = Resources.Load<AssetDocument>(document)!.Instantiate(Canvas)!;
        var ui = root.GetComponent<T>()!;
        System.DialogueUI = ui;
        Test.RunFrame();
        return ui;
    }

    protected GameObject Find(string path) => Test.Find(path);

    protected Text TextAt(string path) => Test.Find<Text>(path);

    protected bool Shown(string path) => Find(path).ActiveInHierarchy;

    /// <summary>Runs frames until the playing conversation shows the entry.</summary>
    protected void RunUntilEntry(int entryId) =>
        Test.RunUntil(() => System.CurrentConversation?.CurrentSubtitle?.DialogueEntry.Id == entryId, 120, $"entry {entryId} shown");
}
