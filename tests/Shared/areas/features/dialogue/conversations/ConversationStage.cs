/*
 * Assembles a conversation controller from a small JSON asset document, so its private prefab
 * slots are filled through asset references as in a loaded scene. The constructor first replaces
 * the master database of the world's dialogue system, then instantiates the document and looks up
 * the controller and both recorders. OneLiners makes a database for it by keeping the actors of
 * the rig's fixture text and appending one conversation per title, numbered from 1.
 */
using Velmora.Conversations;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.UI;

namespace Velmora.Tests.DialogueConversations;

/// <summary>
/// A conversation controller as the game scene holds one, with recording UIs for its generic and messenger slots,
/// over the world's dialogue system given a database of its own.
/// </summary>
public sealed class ConversationStage
{
    /// <summary>
    /// The slot references are paths starting at the root's name, and the constructor finds the
    /// children by name, so renaming an object means changing all of these together.
    /// </summary>
    private const string Document = """
    { "objects": [ { "name": "Conversations",
        "components": [ { "type": "ConversationController",
          "fields": { "_genericDialoguePrefab": { "ref": "Conversations/Generic" }, "_messengerDialoguePrefab": { "ref": "Conversations/Messenger" } } } ],
        "children": [
          { "name": "Generic", "components": [ { "type": "RecordingDialogueUI" } ] },
          { "name": "Messenger", "components": [ { "type": "RecordingDialogueUI" } ] } ] } ] }
    """;

    public ConversationStage(World world, string databaseJson = ConversationRig.FixtureDatabase)
    {
        System = DialogueSystem.Of(world);
        System.MasterDatabase = DialogueDatabaseReader.Read(databaseJson, "stage");
        // A document that does not parse or lacks a single root stops the test here with a clear
        // message, before any lookup on it.
        var document = AssetDocument.Parse("conversation-stage", Document) ?? throw new InvalidOperationException("the stage does not parse");
        Root = document.Instantiate() ?? throw new InvalidOperationException("the stage has no single root");
        Controller = Root.GetComponent<ConversationController>()!;
        Generic = Root.Transform.Find("Generic")!.GameObject.GetComponent<RecordingDialogueUI>()!;
        Messenger = Root.Transform.Find("Messenger")!.GameObject.GetComponent<RecordingDialogueUI>()!;
    }

    /// <summary>One-line conversations of the given titles, spoken by the bellboy to the hostess.</summary>
    public static string OneLiners(params string[] titles) =>
        ConversationRig.FixtureDatabase[..ConversationRig.FixtureDatabase.IndexOf("\"conversations\"", StringComparison.Ordinal)]
        + "\"conversations\": [" + string.Join(",", titles.Select((title, i) =>
            $$"""{ "id": {{i + 1}}, "title": "{{title}}", "actor": 2, "conversant": 1, "entries": [ { "id": 0, "subtitle": "{{title}}" } ] }"""))
        + "] }";

    public DialogueSystem System { get; }

    public GameObject Root { get; }

    public ConversationController Controller { get; }

    public RecordingDialogueUI Generic { get; }

    public RecordingDialogueUI Messenger { get; }
}
