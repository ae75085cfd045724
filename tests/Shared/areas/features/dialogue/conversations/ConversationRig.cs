using Velmora.Conversations;
using Velmora.Engine;
using Velmora.Tests.Harness;

namespace Velmora.Tests.DialogueConversations;

/// <summary>A world with a fixture database and a recording UI given to its dialogue system.</summary>
public sealed class ConversationRig : IDisposable
{
    /// <summary>
    /// "Two lines": the bellboy speaks, then the hostess (the player). "Choice": the bellboy asks, the player picks
    /// Yes (which the bellboy answers) or No. "Dangling": a line whose link names an entry that is not there.
    /// "Timed": two lines with sequences of their own.
    /// </summary>
    public const string FixtureDatabase = """
    {
      "actors": [
        { "id": 1, "name": "Actors/Hostess", "isPlayer": true,
          "fields": { "Display Name": "Hostess", "Display Name ru": "Хозяйка", "Skeleton Asset": "skeletons/hostess" } },
        { "id": 2, "name": "Actors/Bellboy", "fields": { "Display Name": "Bellboy" } },
      ],
      "conversations": [
        { "id": 1, "title": "Two lines", "actor": 1, "conversant": 2, "entries": [
          { "id": 0, "links": [1] },
          { "id": 1, "actor": 2, "conversant": 1, "subtitle": "Line/1", "links": [2] },
          { "id": 2, "subtitle": "Line/2" },
        ] },
        { "id": 2, "title": "Choice", "actor": 1, "conversant": 2, "entries": [
          { "id": 0, "links": [1] },
          { "id": 1, "actor": 2, "subtitle": "Ask", "responseMenuSequence": "WaitForMessage(Never)", "links": [2, 3] },
          { "id": 2, "subtitle": "Yes", "links": [4] },
          { "id": 3, "subtitle": "No" },
          { "id": 4, "actor": 2, "subtitle": "Good" },
        ] },
        { "id": 3, "title": "Dangling", "actor": 2, "conversant": 1, "fields": { "Messenger": true }, "entries": [
          { "id": 0, "links": [1] },
          { "id": 1, "subtitle": "Alone", "links": [9] },
        ] },
        { "id": 4, "title": "Timed", "actor": 2, "conversant": 1, "entries": [
          { "id": 0, "sequence": "None()", "links": [1] },
          { "id": 1, "subtitle": "Waits a second", "sequence": "Delay(1)", "links": [2] },
          { "id": 2, "subtitle": "Reads" },
        ] },
      ],
    }
    """;

    public ConversationRig()
    {
        Test = new TestHost(drawList: false);
        System = DialogueSystem.Of(Test.World);
        System.MasterDatabase = DialogueDatabaseReader.Read(FixtureDatabase, "fixture");
        UI = new GameObject("DialogueUI").AddComponent<RecordingDialogueUI>();
        System.DialogueUI = UI;
        System.ConversationEnded += actor => Ended.Add(actor);
    }

    public TestHost Test { get; }

    public DialogueSystem System { get; }

    public RecordingDialogueUI UI { get; }

    /// <summary>The actor objects of the ended conversations, one for each end.</summary>
    public List<Transform?> Ended { get; } = new();

    /// <summary>Continues every line shown until the conversation is over.</summary>
    public void ContinueToTheEnd(int maxLines = 10)
    {
        for (int i = 0; i < maxLines && System.IsConversationActive; i++)
        {
            Test.RunFrame();
            System.ContinueConversation();
        }
        Test.RunFrame();
        Assert.False(System.IsConversationActive, "the conversation did not end");
    }

    public void Dispose() => Test.Dispose();
}
