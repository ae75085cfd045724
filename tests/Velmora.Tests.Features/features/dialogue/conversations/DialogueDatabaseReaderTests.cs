/*
 * Feeds small JSON texts to DialogueDatabaseReader and checks what it keeps, what it fills in and
 * what it logs. A document that cannot be read gives an empty database, a bad record is dropped
 * while its neighbours stay, and absent values fall back to the conversation's or to a default.
 * Most tests go through Read, which also checks the source name in the errors; those that expect a
 * sound document end by requiring no errors.
 */
using Velmora.Conversations;
using Velmora.Tests.Harness;

namespace Velmora.Tests.DialogueConversations;

public sealed class DialogueDatabaseReaderTests
{
    private static DialogueDatabase Read(string json, LogCapture log)
    {
        var database = DialogueDatabaseReader.Read(json, "test.json");
        // Every error must name its source, so a fault can be traced to its document. With no
        // errors this check passes.
        Assert.All(log.Errors, line => Assert.Contains("test.json", line));
        return database;
    }

    /// <summary>
    /// The first and last texts are not JSON at all; "[]" is valid JSON but has the wrong root, and
    /// so gets a different message.
    /// </summary>
    public static TheoryData<string, string> Unreadable => new()
    {
        { "{ not json", "no conversations loaded" },
        { "[]", "the document is not an object" },
        { "", "no conversations loaded" },
    };

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void AnUnreadableDocumentGivesTheEmptyDatabaseWithAnError(string json, string logged)
    {
        using var log = new LogCapture();
        var database = Read(json, log);
        Assert.Empty(database.Conversations);
        Assert.Empty(database.Actors);
        Assert.Contains(log.Errors, line => line.Contains(logged, StringComparison.Ordinal));
    }

    [Fact]
    public void BrokenAndRepeatedRecordsAreLeftOutAndTheRestIsKept()
    {
        using var log = new LogCapture();
        // The first record with an id wins, and a conversation's title must be unique as well as
        // its id: the second "Kept" is dropped although its id 2 is free. The trailing commas do
        // not stop the document from being read.
        var database = Read("""
        {
          "actors": [ { "id": 1, "name": "A" }, { "name": "no id" }, { "id": 1, "name": "again" } ],
          "conversations": [
            { "id": 1, "title": "Kept", "entries": [ { "id": 0, "links": [1, "two", 2.5] }, { "id": 1 }, { "id": 1 }, { "subtitle": "no id" } ] },
            { "id": 1, "title": "Same id" },
            { "id": 2, "title": "Kept" },
            { "id": 3 },
            "not an object",
          ],
        }
        """, log);

        Assert.Equal(["A"], database.Actors.Select(a => a.Name));
        var kept = Assert.Single(database.Conversations);
        Assert.Equal([0, 1], kept.Entries.Select(e => e.Id).Order());
        // A link that is not a whole number is dropped on its own: of 1, "two" and 2.5 only 1
        // stays, and the entry is kept.
        Assert.Equal([1], kept.GetEntry(0)!.OutgoingLinks);
        Assert.Equal(9, log.Errors.Count());
    }

    [Fact]
    public void AnEntrySpeaksForTheConversationsPairUnlessItNamesItsOwn()
    {
        using var log = new LogCapture();
        var database = Read("""
        { "conversations": [ { "id": 5, "title": "T", "actor": 1, "conversant": 2, "entries": [
            { "id": 0 }, { "id": 1, "actor": 2, "conversant": 3, "subtitle": "S", "sequence": "None()", "responseMenuSequence": "Delay(1)" } ] } ] }
        """, log);

        var start = database.GetDialogueEntry(5, 0)!;
        var line = database.GetDialogueEntry(5, 1)!;
        // Entry 0 names nobody and takes the pair 1 and 2 from its conversation; entry 1 overrides
        // both with 2 and 3.
        Assert.Equal((5, 1, 2, ""), (start.ConversationId, start.ActorId, start.ConversantId, start.SubtitleText));
        Assert.Equal((2, 3, "S", "None()", "Delay(1)"), (line.ActorId, line.ConversantId, line.SubtitleText, line.Sequence, line.ResponseMenuSequence));
        // An unknown entry of a known conversation and an unknown conversation both give null,
        // without an error.
        Assert.Null(database.GetDialogueEntry(5, 2));
        Assert.Null(database.GetDialogueEntry(6, 0));
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void FieldsReadAsTheirTypesAndFallBackWhenAbsent()
    {
        using var log = new LogCapture();
        var database = Read("""
        { "conversations": [ { "id": 1, "title": "T", "fields": { "Messenger": true, "Title": "Chat", "Title ru": "Чат", "Title de": "" },
            "entries": [ { "id": 0, "fields": { "Is Speaker On Left": "true", "Bubble Image": "art/ui/key", "Emote": "wave", "Speed": 1.5, "Gone": null } } ] },
          { "id": 2, "title": "Plain", "fields": { "Messenger": "yes" } } ] }
        """, log);

        var chat = database.GetConversation("T")!;
        Assert.True(chat.IsMessenger);
        // The text "yes" does not count as true, whereas the text "true" does for the speaker's
        // side below.
        Assert.False(database.GetConversation("Plain")!.IsMessenger);
        // "ru" has its own title. "de" is present but empty and "en" is absent, and both fall back
        // to the plain "Title".
        Assert.Equal(["Чат", "Chat", "Chat"], new[] { "ru", "de", "en" }.Select(code => chat.Fields.GetLocalized(Conversation.TitleField, code)));
        var entry = chat.GetEntry(0)!;
        Assert.Equal((true, "art/ui/key", "wave"), (entry.IsSpeakerOnLeft, entry.BubbleImage, entry.Emote));
        Assert.Equal(1.5f, entry.Fields.GetFloat("Speed"));
        // A null field reads as empty text, a missing flag as false, and text that is no number,
        // here "wave", as the given fallback of 7.
        Assert.Equal(("", false, 7f), (entry.Fields.GetText("Gone"), entry.Fields.GetBool("Missing"), entry.Fields.GetFloat("Emote", 7f)));
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void AnActorsDisplayNameFallsBackToTheUntranslatedOneAndThenToItsName()
    {
        var database = DialogueDatabaseReader.Read(ConversationRig.FixtureDatabase, "fixture");
        var hostess = database.GetActor(1)!;
        // The fixture has a Russian name but no German one, so "de" gives the untranslated
        // "Hostess".
        Assert.Equal(("Хозяйка", "Hostess", "skeletons/hostess", true), (hostess.LocalizedDisplayName("ru"), hostess.LocalizedDisplayName("de"), hostess.SkeletonAsset, hostess.IsPlayer));
        var bare = DialogueDatabaseReader.Read("""{ "actors": [ { "id": 3, "name": "Actors/Guest" } ] }""", "bare").GetActor(3)!;
        // With no display name at all, the actor's own name is used; the skeleton is then empty
        // and the actor is not a player.
        Assert.Equal(("Actors/Guest", "", false), (bare.LocalizedDisplayName("en"), bare.SkeletonAsset, bare.IsPlayer));
    }
}
