/*
 * Cross-checks the loaded conversation database with the other content it refers to: its own links
 * and actors, skeleton animations, pictures, translated terms and the conversations that locations
 * queue. The constructor loads the database and keeps what was logged meanwhile. Most checks
 * gather faults as text and hand them to AssertNone, so one failing run lists the broken records
 * together. The last test pins the make-up of the first chapter's conversation.
 */
using game;
using Velmora.Conversations;
using Velmora.Engine.Localization;
using Velmora.Engine.Resources;
using Velmora.Engine.Skeletons;
using Velmora.Tests.Content.Level;
using Velmora.Tests.Harness;

namespace Velmora.Tests.DialogueConversations;

/// <summary>The shipped conversation database against the shipped terms, skeletons, pictures and configuration.</summary>
public sealed class DialogueDatabaseContentTests : IDisposable
{
    private readonly TestHost test = new(drawList: false);
    private readonly DialogueDatabase database;
    private readonly List<string> loadLog;

    /// <summary>
    /// xUnit makes a new instance for each test, so the database is loaded afresh every time.
    /// </summary>
    public DialogueDatabaseContentTests()
    {
        using var log = new LogCapture();
        database = DialogueDatabaseLoader.Load();
        // Copied to a list while the capture is still open, because the log is disposed when the
        // constructor ends.
        loadLog = log.Errors.Concat(log.Warnings).ToList();
    }

    public void Dispose() => test.Dispose();

    private static IEnumerable<DialogueEntry> Entries(DialogueDatabase database) => database.Conversations.SelectMany(c => c.Entries);

    private static void AssertNone(IEnumerable<string> faults) => Assert.True(!faults.Any(), string.Join("\n", faults));

    [Fact]
    public void TheDatabaseLoadsCleanly()
    {
        Assert.Empty(loadLog);
        Assert.NotEmpty(database.Conversations);
    }

    [Fact]
    public void EveryLinkNamesAnEntryOfItsConversationAndEveryEntryIsReachedFromTheStart()
    {
        var faults = new List<string>();
        foreach (var conversation in database.Conversations)
        {
            if (conversation.GetEntry(DialogueEntry.StartEntryId) == null)
                faults.Add($"{conversation} has no start entry");
            var reached = new HashSet<int>();
            var next = new Queue<int>([DialogueEntry.StartEntryId]);
            // Walks the links breadth first from the start entry. An id already reached is not
            // expanded again, so conversations that loop back still finish the walk.
            while (next.TryDequeue(out int id))
                if (conversation.GetEntry(id) is { } entry && reached.Add(id))
                    foreach (int link in entry.OutgoingLinks)
                    {
                        if (conversation.GetEntry(link) == null)
                            faults.Add($"{entry} links to entry {link}, which {conversation} lacks");
                        // A missing entry is queued as well, but the lookup above drops it, so it
                        // is reported and never counted as reached.
                        next.Enqueue(link);
                    }
            faults.AddRange(conversation.Entries.Where(e => !reached.Contains(e.Id)).Select(e => $"{e} is never reached"));
        }
        AssertNone(faults);
    }

    [Fact]
    public void EveryActorNamedExistsAndEveryPortraitLoadsWithTheIdleAndTheEmotesItsLinesPlay()
    {
        var faults = new List<string>();
        // An entry may name its own pair, so the ids of the entries are checked besides those of
        // the conversation.
        foreach (var conversation in database.Conversations)
            foreach (int id in new[] { conversation.ActorId, conversation.ConversantId }.Concat(conversation.Entries.SelectMany(e => new[] { e.ActorId, e.ConversantId })))
                if (database.GetActor(id) == null)
                    faults.Add($"{conversation} names actor {id}, which the database lacks");
        foreach (var actor in database.Actors)
        {
            if (Resources.Load<SkeletonData>(actor.SkeletonAsset) is not { } skeleton)
            {
                faults.Add($"{actor} has no skeleton at '{actor.SkeletonAsset}'");
                continue;
            }
            // "default" is added for every actor, so the idle is checked even where no line has an
            // emote. Emotes are looked up in lower case: "Wave" needs an animation named "wave".
            foreach (string emote in Entries(database).Where(e => e.ActorId == actor.Id && e.Emote.Length > 0).Select(e => e.Emote).Append("default"))
                if (skeleton.FindAnimation(emote.ToLowerInvariant()) == null)
                    faults.Add($"{actor}'s skeleton has no animation '{emote}'");
        }
        AssertNone(faults);
    }

    [Fact]
    public void EveryPictureTheLinesNameIsAPictureOfTheContent()
    {
        // Pictures are named in two places: the bubble image of an entry and the first parameter
        // of a Background command in its parsed sequence. An empty path means no picture and is
        // dropped.
        var paths = Entries(database).Select(e => e.BubbleImage)
            .Concat(Entries(database).SelectMany(e => SequenceParser.Parse(e.Sequence)).Where(c => c.Name == "Background").Select(c => c.Parameters[0]))
            .Where(path => path.Length > 0)
            .ToArray();
        // Without this, a database that yields no paths would pass the next check with nothing
        // tested.
        Assert.NotEmpty(paths);
        AssertNone(paths.Where(path => !ResourceStore.Of(test.World).Exists<Texture>(path)).Select(path => $"no picture at '{path}'"));
    }

    [Fact]
    public void EveryLineAndActorNameIsATermTranslatedIntoEveryLanguage()
    {
        var folder = Path.Combine(AppContext.BaseDirectory, "content", "terms");
        var languages = TermDocument.Load(Path.Combine(folder, "main.json")).Languages.Select(l => l.Code).ToArray();
        // Terms come from every file of the folder, the languages from main.json alone. Grouping
        // keeps the first of a repeated term, since ToDictionary throws on a repeated key.
        var terms = Directory.GetFiles(folder, "*.json").SelectMany(file => TermDocument.Load(file).Terms)
            .GroupBy(t => t.Term).ToDictionary(g => g.Key, g => g.First());
        // Subtitle texts and actor names are keys of terms, not the words a player reads.
        var named = Entries(database).Select(e => e.SubtitleText).Concat(database.Actors.Select(a => a.Name)).Where(t => t.Length > 0);

        // A term that is absent gives one fault; a term that exists gives one for each language
        // without text.
        AssertNone(named.SelectMany(term => terms.TryGetValue(term, out var data)
            ? languages.Where(code => string.IsNullOrEmpty(data.GetTranslation(code))).Select(code => $"'{term}' has no {code} text")
            : [$"no term '{term}'"]));
    }

    [Fact]
    public void EveryConversationTheLocationsQueueIsInTheDatabase()
    {
        var named = new List<string>();
        HotelLevelTest.Bundle.Value.Foreach<ConfDialogues>(record => named.AddRange(record.entries.Select(e => e.dialogue_name)));
        // A title known to be queued proves that the configuration was really read, so the check
        // below cannot pass on an empty list.
        Assert.Contains("Chapter_1_dialog_1-1", named);
        AssertNone(named.Where(name => database.GetConversation(name) == null).Select(name => $"no conversation '{name}'"));
    }

    [Fact]
    public void TheFirstChapterConversationIsBetweenTheHostessAndTheBellboyOnBothSidesWithABubbleAnEmoteAndABackground()
    {
        var conversation = database.GetConversation("Chapter_1_dialog_1-1")!;
        var lines = conversation.Entries.Where(e => e.SubtitleText.Length > 0).OrderBy(e => e.Id).ToArray();
        Assert.InRange(lines.Length, 4, 6);
        // Sorting makes the result independent of who speaks first; for the sides below, false
        // sorts before true.
        Assert.Equal(["Conversations/Actors/Bellboy", "Conversations/Actors/Hostess"], lines.Select(e => database.GetActor(e.ActorId)!.Name).Distinct().Order());
        Assert.Equal([false, true], lines.Select(e => e.IsSpeakerOnLeft).Distinct().Order());
        Assert.Single(lines, e => e.BubbleImage.Length > 0);
        Assert.Single(lines, e => e.Emote.Length > 0);
        // The command sits on the first line, so the background is set from the beginning of the
        // conversation.
        Assert.StartsWith("Background(", lines[0].Sequence);
        Assert.False(conversation.IsMessenger);
    }
}
