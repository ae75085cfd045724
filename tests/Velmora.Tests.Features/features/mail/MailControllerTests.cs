/*
 * Tests the mail controller inside a started game, through its public calls and the files it
 * leaves behind. RefreshMails brings letters in, MarkAsOpened hides them, and CheckMail decides
 * whether a letter can be read now, which feeds the unread count and its change event. State lives
 * in two places: the letters and the auto-open counter go to a side file, the opened ids to the
 * game save. Tests of persistence therefore save, reopen the game and compare what comes back.
 */
using System.Text;
using System.Text.Json;
using game;
using Velmora.Events;
using Velmora.State;
using Velmora.State.Mail;
using Velmora.Tests.App;
using Velmora.Tests.Harness;
using static Velmora.Tests.Mail.MailLetters;

namespace Velmora.Tests.Mail;

/// <summary>The mail of the started game on a clock the test moves: the letters kept, filtered, counted and opened.</summary>
[Collection(LogCapture.Collection)]
public sealed class MailControllerTests : GameStateTest
{
    /// <summary>
    /// The same clock goes into the first start and into each reopening, so the time a test has set
    /// carries over.
    /// </summary>
    private readonly ManualClock clock = new();
    /// <summary>
    /// Counts the change events over the whole test; reopening the game does not reset it.
    /// </summary>
    private int countChanges;

    public MailControllerTests()
    {
        Start(clock);
        Listen();
    }

    /// <summary>
    /// Looked up afresh at each use, so after a reopening it gives the new game's controller and
    /// not the old one.
    /// </summary>
    private static MailController Mail => MailController.Instance!;

    private string SideFile => Path.Combine(Test.DataPath, MailControllerLocalSave.Directory, MailControllerLocalSave.File);

    private void Listen() => EventManager.Subscribe<MailUnreadCountChanged>(this, _ => countChanges++);

    private void ReopenGame()
    {
        Reopen(clock);
        // Subscribes again for the reopened game.
        Listen();
    }

    /// <summary>
    /// Names come in document order, so comparing them also pins the order in which the fields are
    /// written.
    /// </summary>
    private static List<string> Keys(JsonElement element) => [.. element.EnumerateObject().Select(p => p.Name)];

    [Fact]
    public void TheSideFileKeepsEveryLetterAndTheCounterInTheirOrderAndReadsBackTheSame()
    {
        Mail.RefreshMails([
            News(4, "Подарок \"VIP\"", (12, 3)).With(m =>
            {
                m.start_time = 1_700_000_000;
                m.min_level = new LevelIdConfig { region = 0, location = 1, level = 2 };
                m.min_client_version = "1.2.3";
                m.social_network = EnumSocialNetworkType.Instagram;
            }),
            News(9, "Plain"),
        ]);
        Mail.MarkAsOpened(9);
        // Set after MarkAsOpened, because opening a letter puts this counter back to 0.
        Mail.AutoOpenCounter = 2;
        GameState.Instance!.SaveNow();

        // The side file holds UTF-8 JSON wrapped in Base64, so both layers are undone before
        // parsing.
        using var json = JsonDocument.Parse(Encoding.UTF8.GetString(Convert.FromBase64String(File.ReadAllText(SideFile))));
        var root = json.RootElement;
        Assert.Equal(["messages", "skip_open_counter"], Keys(root));
        Assert.Equal(2, root.GetProperty("skip_open_counter").GetInt32());
        var letters = root.GetProperty("messages").EnumerateArray().ToList();
        Assert.Equal(2, letters.Count);
        Assert.Equal(["player_id", "id", "start_time", "expire_time", "min_level_region", "min_level_location", "min_level_level",
            "min_client_version", "max_client_version", "format_type", "title_json", "message_json", "items_json", "social_network_type"], Keys(letters[0]));
        var first = letters[0];
        Assert.Equal((7001u, 4u, 1_700_000_000L, 1, 2), (first.GetProperty("player_id").GetUInt32(), first.GetProperty("id").GetUInt32(),
            first.GetProperty("start_time").GetInt64(), first.GetProperty("min_level_location").GetInt32(), first.GetProperty("min_level_level").GetInt32()));
        Assert.Equal(1, first.GetProperty("format_type").GetInt32());
        Assert.Equal(2, first.GetProperty("social_network_type").GetInt32());
        // Written with the serializer's own escaping: quotes and other alphabets as escapes.
        Assert.Equal("""[{"language":1,"text":"\u041F\u043E\u0434\u0430\u0440\u043E\u043A \u0022VIP\u0022"}]""", first.GetProperty("title_json").GetString());
        Assert.Equal("""[{"language":1,"text":"\u041F\u043E\u0434\u0430\u0440\u043E\u043A \u0022VIP\u0022 text"}]""", first.GetProperty("message_json").GetString());
        Assert.Equal("""[{"id":12,"amount":3}]""", first.GetProperty("items_json").GetString());
        Assert.Equal(9u, letters[1].GetProperty("id").GetUInt32());

        ReopenGame();

        Assert.Equal([4u, 9u], Mail.Messages.Select(m => m.Message.id));
        var kept = Mail.Messages[0].Message;
        Assert.Equal(("Подарок \"VIP\"", 12u, 3u, "1.2.3", EnumSocialNetworkType.Instagram), (kept.title.Single().text, kept.items.Single().id, kept.items.Single().amount,
            kept.min_client_version, kept.social_network));
        Assert.Equal((0, 1, 2), (kept.min_level.region, kept.min_level.location, kept.min_level.level));
        // This list returns from the game save, while the letters above and the counter below come
        // from the side file.
        Assert.Equal([9u], Mail.OpenedIds);
        Assert.Equal(2, Mail.AutoOpenCounter);
    }

    [Fact]
    public void KeptMailThatNoServerOrPlayCanHaveMadeIsLoggedAndRepaired()
    {
        Mail.RefreshMails([News(5, "first"), News(7), News(8)]);
        Mail.MarkAsOpened(7);
        GameState.Instance!.SaveNow();
        var save = HeadlessGame.ReadSave(SavePath)!;
        // First of five damages: letter 7 is recorded as opened twice.
        save.opened_mail_messages.Add(new DataOpenedMailMessages { id = 7 });
        Assert.True(SaveFile.TryEncode(save, out var bytes));
        File.WriteAllBytes(SavePath, bytes);
        var kept = JsonSerializer.Deserialize<MailMessageLocalDataCollection>(Convert.FromBase64String(File.ReadAllText(SideFile)))!;
        // The round trip through JSON makes a separate object, so the new title does not also
        // change the first letter.
        var again = JsonSerializer.Deserialize<MailMessageLocalData>(JsonSerializer.Serialize(kept.Messages[0]))!;
        again.TitleJson = MailEmbeddedJson.WriteTexts([new DataLocalizedText { language = EnumLocalizationLanguage.English, text = "again" }]);
        // Letter 5 now occurs twice, with different titles.
        kept.Messages.Add(again);
        // A region of 300 and, on the next letter, a level of -1 do not fit the byte fields they
        // are read into.
        kept.Messages[1].MinLevelRegion = 300;
        kept.Messages[2].MinLevelLevel = -1;
        kept.SkipOpenCounter = 99;
        File.WriteAllText(SideFile, Convert.ToBase64String(JsonSerializer.SerializeToUtf8Bytes(kept)));
        // The game is stopped before the log capture begins, so the errors counted below come from
        // the reopening.
        Stop();
        using var log = new LogCapture();

        ReopenGame();

        // Of the two letters with id 5 the later one wins, but it takes the place of the first.
        Assert.Equal([(5u, "again"), (7u, "News"), (8u, "News")], Mail.Messages.Select(m => (m.Message.id, m.Message.title.Single().text)));
        Assert.Equal([7u], Mail.OpenedIds);
        // The stored 99 is cut to 3, the counter's highest value.
        Assert.Equal(3, Mail.AutoOpenCounter);
        // Out-of-range numbers move to the nearest byte: 300 becomes 255 and -1 becomes 0.
        Assert.Equal(((byte)255, (byte)0), (Mail.Messages[1].Message.min_level.region, Mail.Messages[2].Message.min_level.level));
        // One error per damage: the double opened id, the double letter, the region, the level and
        // the counter.
        Assert.Equal(5, log.Errors.Count(line => line.Contains("[MailController]", StringComparison.Ordinal)));
    }

    [Fact]
    public void TheOpenedIdsGoWithTheSaveRecordUnderThePlayerAndNotIntoTheSideFile()
    {
        Mail.RefreshMails([News(3), News(5)]);
        Mail.MarkAsOpened(5);
        Mail.MarkAsOpened(3);
        Mail.MarkAsOpened(5);

        var data = new DataGame();
        Mail.Save(42, data);

        // Ids are kept in the order of opening, 5 before 3, and opening 5 again adds nothing. The
        // player id is the 42 passed to Save.
        Assert.Equal([(42u, 5u), (42u, 3u)], data.opened_mail_messages.Select(o => (o.player_id, o.id)));
        Assert.DoesNotContain("opened", Encoding.UTF8.GetString(Convert.FromBase64String(File.ReadAllText(SideFile))), StringComparison.Ordinal);
    }

    [Fact]
    public void AKnownLetterIsReplacedWhereItStandsANewOneGoesLastAndAnOpenedIdStaysHidden()
    {
        Mail.RefreshMails([News(1, "one"), News(2, "two"), News(3, "three")]);
        Mail.MarkAsOpened(2);

        Mail.RefreshMails([News(2, "two again"), News(4, "four"), News(1, "one again")]);

        // The refresh arrives as 2, 4, 1, yet known letters keep their places and only 4 is
        // appended. Letter 3 was not sent again and still stays.
        Assert.Equal(["one again", "two again", "three", "four"], Mail.Messages.Select(m => m.Message.title.Single().text));
        // Four letters less the opened 2 leave three; its new text does not make it unread. The
        // letter offered for reading is the first unread one in list order.
        Assert.Equal(3, Mail.UnreadCount);
        Assert.Equal(1u, Mail.GetMailToRead()!.Message.id);
    }

    /// <summary>
    /// Each row changes at most one field of a plain letter, so a wrong answer points to a single
    /// test. Version limits are inclusive, as the row with the build's own version shows. A stamp
    /// too large for a date does not make the letter expire.
    /// </summary>
    public static TheoryData<string, Action<RpcMailMessage>, bool> Checks => new()
    {
        // what the letter has, how, whether the player reads it now (client 24.0, level 0-0-0 or later, 2026-03-01 12:00 UTC)
        { "nothing special", _ => { }, true },
        { "a least version above the build", m => m.min_client_version = "24.0.1", false },
        { "the build's own least version", m => m.min_client_version = "24.0", true },
        { "a highest version below the build", m => m.max_client_version = "23.9.9", false },
        { "a highest version of 0.0.0, no limit", m => m.max_client_version = "0.0.0", true },
        { "a start an hour ahead", m => m.start_time = UnixSeconds(new DateTime(2026, 3, 1, 13, 0, 0, DateTimeKind.Utc)), false },
        { "a start an hour ago", m => m.start_time = UnixSeconds(new DateTime(2026, 3, 1, 11, 0, 0, DateTimeKind.Utc)), true },
        { "an end an hour ago", m => m.expire_time = UnixSeconds(new DateTime(2026, 3, 1, 11, 0, 0, DateTimeKind.Utc)), false },
        { "an end an hour ahead", m => m.expire_time = UnixSeconds(new DateTime(2026, 3, 1, 13, 0, 0, DateTimeKind.Utc)), true },
        { "a stamp beyond the calendar", m => m.expire_time = long.MaxValue, true },
        { "a least level far beyond the player's", m => m.min_level = new LevelIdConfig { region = 9, location = 9, level = 9 }, false },
    };

    [Theory]
    [MemberData(nameof(Checks))]
    public void ALetterIsReadOnlyWhenEveryTestPasses(string what, Action<RpcMailMessage> letter, bool read)
    {
        // The clock is set before the letter arrives, because the unread count is taken during
        // RefreshMails.
        clock.UtcNow = new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);
        Mail.RefreshMails([News(8).With(letter)]);

        Assert.True(read == Mail.CheckMail(Mail.Messages.Single()), what);
        Assert.Equal(read ? 1 : 0, Mail.UnreadCount);
        // A letter that cannot be read leaves the count at 0, and an unchanged count raises no
        // event.
        Assert.Equal(read ? 1 : 0, countChanges);
    }

    [Fact]
    public void AnOpenedLetterIsNotReadAgain()
    {
        Mail.RefreshMails([News(8)]);
        Mail.MarkAsOpened(8);

        Assert.False(Mail.CheckMail(Mail.Messages.Single()));
        Assert.Equal(0, Mail.UnreadCount);
        Assert.Null(Mail.GetMailToRead());
        // One event for 0 to 1 when the letter arrives and one for 1 to 0 when it is opened.
        Assert.Equal(2, countChanges);
    }

    [Fact]
    public void ALetterIsCountedOnlyAtARecountAfterItsStartAndNotAtTheEndOfASandboxLevel()
    {
        Mail.RefreshMails([News(8).With(m => m.start_time = UnixSeconds(clock.UtcNow.AddHours(1)))]);
        // The letter starts after one hour and the clock moves two, so it is readable now. Passing
        // time and frames alone do not bring a recount.
        clock.Advance(TimeSpan.FromHours(2));
        Test.RunFrames(3);
        Assert.Equal(0, Mail.UnreadCount);

        // A completed sandbox level does not trigger the recount; the ordinary level below does.
        EventManager.Fire(new Level_Complete(true, isSandboxLevel: true));
        Assert.Equal(0, Mail.UnreadCount);

        EventManager.Fire(new Level_Complete(true, isSandboxLevel: false));
        Assert.Equal(1, Mail.UnreadCount);
        Assert.Equal(1, countChanges);
    }

    [Fact]
    public void TheMailOpensByItselfOnTheThirdRunWithUnreadMailUntilALetterIsOpened()
    {
        // Without unread mail the check answers false and does not count the run, so the calls
        // after the refresh can still count it.
        Assert.False(Mail.CheckMailAutoOpen());
        Assert.Equal(0, Mail.AutoOpenCounter);
        Mail.RefreshMails([News(1), News(2)]);

        // A run counts once: the first call raises the counter to 1, and the second only repeats
        // the answer.
        var answers = new List<bool> { Mail.CheckMailAutoOpen(), Mail.CheckMailAutoOpen() };
        ReopenGame();
        answers.Add(Mail.CheckMailAutoOpen());
        ReopenGame();
        answers.AddRange([Mail.CheckMailAutoOpen(), Mail.CheckMailAutoOpen()]);
        ReopenGame();
        answers.Add(Mail.CheckMailAutoOpen());

        // Runs one and two bring the counter to 1 and 2 and answer false. Run three reaches 3 and
        // answers true both times, and run four stays at 3 and is still true.
        Assert.Equal([false, false, false, true, true, true], answers);
        Assert.Equal(3, Mail.AutoOpenCounter);
        // Letter 2 remains unread, so the check after this starts a new count and does not stop
        // for lack of mail.
        Mail.MarkAsOpened(1);
        Assert.Equal(0, Mail.AutoOpenCounter);
        // This run had not counted yet (the counter stood at its top), so it counts now, from the start.
        Assert.False(Mail.CheckMailAutoOpen());
        Assert.Equal(1, Mail.AutoOpenCounter);
    }

    [Fact]
    public void DebugLettersAndOperationsWorkOnlyOnADebugDevice()
    {
        // On an ordinary device both cheats do nothing: no letters appear, and letter 30 below
        // stays opened.
        Mail.GetDebugLettersCheat();
        Assert.Empty(Mail.Messages);
        Mail.RefreshMails([News(30)]);
        Mail.MarkAsOpened(30);
        Mail.MarkAllAsUnreadCheat();
        Assert.Equal([30u], Mail.OpenedIds);

        DebugDevice.Make(Test.World);
        Mail.GetDebugLettersCheat();
        Mail.MarkAllAsUnreadCheat();

        // The seven debug letters join the one already there and go after it, although their ids
        // are lower.
        Assert.Equal([30u, 1, 2, 3, 4, 5, 6, 7], Mail.Messages.Select(m => m.Message.id));
        Assert.Empty(Mail.OpenedIds);
        var debug = Mail.Messages.Skip(1).Select(m => m.Message).ToList();
        // The first two debug letters are social contests, one per network, and the other five are
        // news.
        Assert.Equal([(EnumMailType.SocialContestAds, EnumSocialNetworkType.Facebook), (EnumMailType.SocialContestAds, EnumSocialNetworkType.VK)],
            debug.Take(2).Select(m => (m.format_type, m.social_network)));
        Assert.All(debug.Skip(2), m => Assert.Equal(EnumMailType.News, m.format_type));
        Assert.Contains(debug, m => m.items.Count > 0);
        // In the debug letters the English text stands at index 0, and the first two have a
        // Russian title at index 1.
        Assert.All(debug, m => Assert.Equal(["Test title EN", "Test message EN"], [m.title[0].text, m.message[0].text]));
        Assert.Equal(["Test title RU", "Another test title RU"], debug.Take(2).Select(m => m.title[1].text));
    }

    [Fact]
    public void ARecordDumpGoesToTheErrorLog()
    {
        using var log = new LogCapture();
        MailController.DebugMessage(News(5, "Hello").With(m => m.min_level = new LevelIdConfig { region = 1, location = 2, level = 3 }));

        // The whole dump is a single log entry with line breaks inside, which is why Single finds
        // it. The level reads as region, location and level joined by dots.
        Assert.Contains("Mail [5] // Type = [News]\n#Min level [1.2.3]\n#Titles count [1]\n##title [English] = [Hello]\n", log.Errors.Single());
    }
}
