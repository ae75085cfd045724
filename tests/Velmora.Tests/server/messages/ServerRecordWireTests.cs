/*
 * Checks how records travel as arrays whose positions follow the order of the fields, in the plain
 * form and in the masked one. ServerRecords.Tree turns a record into nested arrays, and
 * ServerRecords.Read or MetaEncoding.Decode goes the other way; the tests compare both ends with
 * trees written out by hand. Purchase29 and Mail11 supply arrays of uneven length, while
 * LeaderboardSync and Mail build filled answers shared by two tests. Adding or moving a field
 * shifts the positions, so the literal trees have to change with it.
 */
using game;
using metagen;
using Velmora.Tests.Foundation;
using Velmora.Tests.Model;
using ReadRow = (System.Func<metagen.IMetaStruct> Make, object?[] Tree, metagen.MetaIoError Result, int Skipped, System.Action<metagen.IMetaStruct> Check);

namespace Velmora.Tests.Server.Messages;

/// <summary>
/// One test counts captured log warnings, so the class joins the logging collection; xUnit does not
/// run the classes of one collection in parallel with each other.
/// </summary>
[Collection(RuntimeLogging.Collection)]
public class ServerRecordWireTests
{
    private const MetaSyncContextOpts Masked = MetaSyncContextOpts.USE_MASK;

    public static TheoryData<string> Records => new(ServerRecords.ClassIds.Keys);

    /// <summary>
    /// Looks at a record's own fields; an enumeration that sits only inside a nested record does
    /// not bring the outer record in.
    /// </summary>
    public static TheoryData<string> RecordsWithEnumerations
        => new(ServerRecords.ClassIds.Keys.Where(n => ServerRecords.WireFields(ServerRecords.TypeOf(n)).Any(f => f.FieldType.IsEnum)));

    [Theory]
    [MemberData(nameof(RecordsWithEnumerations))]
    public void EnumerationsAreSignedIntegersStoredOnlyByAReadingPass(string name)
    {
        var record = ServerRecords.New(name);
        var fields = ServerRecords.WireFields(record.GetType());
        var enums = Enumerable.Range(0, fields.Length).Where(i => fields[i].FieldType.IsEnum).ToArray();
        // Values no member names, negative ones among them, so nothing can map them onto a member on the way.
        foreach (int i in enums)
            fields[i].SetValue(record, Enum.ToObject(fields[i].FieldType, i % 2 == 0 ? -1000 - i : 1000 + i));

        // Writing must give out the raw number and leave the field as it was, in both forms, so
        // the field is read again after the tree has been made.
        foreach (var form in new[] { MetaSyncContextOpts.NONE, Masked })
        {
            var tree = ServerRecords.Tree(record, form);
            foreach (int i in enums)
            {
                // Repeats the formula used to fill the fields: index 2 gives -1002 and index 3
                // gives 1003.
                long written = i % 2 == 0 ? -1000 - i : 1000 + i;
                Assert.Equal(written, Convert.ToInt64(fields[i].GetValue(record), System.Globalization.CultureInfo.InvariantCulture));
                Assert.Equal(written, tree[i]);
            }
        }

        // The tree just written is reused with new numbers in the enumeration slots, such as 1 in
        // slot 0. They differ from the stored values, so the final check passes only if the read
        // really stored them.
        var sent = ServerRecords.Tree(record);
        foreach (int i in enums)
            sent[i] = (long)(i + 1);
        Assert.Equal(MetaIoError.NONE, ServerRecords.Read(sent, record));
        foreach (int i in enums)
            Assert.Equal(i + 1L, Convert.ToInt64(fields[i].GetValue(record), System.Globalization.CultureInfo.InvariantCulture));
    }

    [Fact]
    public void ALogInAnswerNamesItsStatus()
    {
        var login = new RPC_RSP_LOGIN();
        // The bytes are a MessagePack array of two elements, the integer 1 and the one-letter
        // string "t"; the 1 must arrive as NeedRestore.
        Assert.Equal(MetaIoError.NONE, MetaEncoding.Decode(Hex.Bytes("92 01 A1 74"), login, MetaSyncContextOpts.NONE, AutogenBundle.createById));
        Assert.Equal((LoginStatus.NeedRestore, "t"), (login.status, login.ticket));
    }

    /// <summary>
    /// Twenty-nine elements in field order, ending with the bank window type, which is the last one
    /// a reader insists on. The record has three more fields after it, all optional.
    /// </summary>
    private static readonly object?[] Purchase29 =
    [
        1, "dev", 2, 3, "4.99", 5, "EUR", "DE", "b", "2.1", 1, 2, 3, "tx", "sku.gems", 6, "0.99", 7, 8, 9, 10,
        11, 12, 13, 14, 15, 16, 17, 18,
    ];

    /// <summary>
    /// Eleven of the record's twelve fields, ending with the list of items; the social network that
    /// would follow is optional. Nested records and lists are arrays themselves, so the level 1, 2,
    /// 3 is one element.
    /// </summary>
    private static readonly object?[] Mail11 =
    [
        1, 2, 3L, 4L, new object?[] { 1, 2, 3 }, "1.0", "", 1, new object?[] { new object?[] { 1, "Hi" } },
        new object?[] { new object?[] { 1, "Body" } }, new object?[] { new object?[] { 7, 3 } },
    ];

    /// <summary>
    /// A row holds the record to make, the array to read, the expected result, the number of
    /// optional fields reported as skipped, and a check of the values. Rows that end in
    /// DATA_MISSING carry 0 and an empty check, since the test returns before it uses either.
    /// </summary>
    public static TheoryData<Case<ReadRow>> ShortAndLongArrays => Case.Table<ReadRow>(new()
    {
        {
            "purchase of a peer that knows 29 fields",
            (() => new OrvexPurchaseData(), Purchase29, MetaIoError.NONE, 3, r =>
            {
                // The 28th and 29th elements, 17 and 18, land in the last two required fields; the
                // three fields behind them must hold their defaults.
                var p = (OrvexPurchaseData)r;
                Assert.Equal((1u, "tx", "0.99", 17u, 18u), (p.player_id, p.tx_id, p.price, p.boosters_balance_cleaner, p.bank_window_type));
                Assert.Equal((0u, 0u, ""), (p.boosters_balance_smoothie, p.sku_index, p.payload));
            })
        },
        { "purchase without its bank window", (() => new OrvexPurchaseData(), Purchase29[..28], MetaIoError.DATA_MISSING, 0, _ => { }) },
        {
            "purchase with every field and one more",
            (() => new OrvexPurchaseData(), [.. Purchase29, 19, 20, "receipt", new object?[] { "later" }], MetaIoError.NONE, 0, r =>
            {
                // Elements 30 to 32 fill the optional fields, and the 33rd, an array, is passed
                // over without a warning.
                var p = (OrvexPurchaseData)r;
                Assert.Equal((19u, 20u, "receipt"), (p.boosters_balance_smoothie, p.sku_index, p.payload));
            })
        },
        {
            "mail of a server without social networks",
            (() => new RpcMailMessage(), Mail11, MetaIoError.NONE, 1, r =>
            {
                // The twelfth field is absent and reads as None, while the item array 7, 3 becomes
                // a record with id 7 and amount 3.
                var m = (RpcMailMessage)r;
                Assert.Equal(EnumSocialNetworkType.None, m.social_network);
                Assert.Equal(EnumMailType.News, m.format_type);
                Assert.Equal((7u, 3u), (m.items[0].id, m.items[0].amount));
                Assert.Equal(((byte)1, (byte)2, (byte)3), (m.min_level.region, m.min_level.location, m.min_level.level));
            })
        },
        { "mail without its items", (() => new RpcMailMessage(), Mail11[..10], MetaIoError.DATA_MISSING, 0, _ => { }) },
        {
            "save answer without a save id",
            (() => new RPC_RSP_SAVE_GAME(), [2, "restore-me"], MetaIoError.NONE, 1, r =>
            {
                // The number 2 reads as NeedFullSave, and the absent third element leaves the save
                // id at 0 although the record was filled beforehand.
                var s = (RPC_RSP_SAVE_GAME)r;
                Assert.Equal((SaveGameStatus.NeedFullSave, "restore-me", 0u), (s.status, s.ext_id_to_restore, s.save_id));
            })
        },
        { "save answer without the account to restore", (() => new RPC_RSP_SAVE_GAME(), [1], MetaIoError.DATA_MISSING, 0, _ => { }) },
        {
            "save answer with trailing fields",
            (() => new RPC_RSP_SAVE_GAME(), [1, "e", 5, "extra", new object?[] { 1, true }], MetaIoError.NONE, 0, r =>
                Assert.Equal(5u, ((RPC_RSP_SAVE_GAME)r).save_id))
        },
        {
            "reward with a trailing field",
            (() => new LeaderboardReward(), ["gems", 30, "x"], MetaIoError.NONE, 0, r =>
                Assert.Equal(("gems", 30u), (((LeaderboardReward)r).item_id, ((LeaderboardReward)r).amount)))
        },
        {
            "upload without the force flag and the last save id",
            (() => new RPC_REQ_SAVE_GAME(), ["t", SaveWire.FileForm(new DataGame()), Array.Empty<object?>(), true], MetaIoError.NONE, 2, r =>
            {
                // The array stops after the delta flag, the fourth of six fields, so the force
                // flag and the last save id count as the two skipped.
                var s = (RPC_REQ_SAVE_GAME)r;
                Assert.Equal(("t", true, false, 0u), (s.ticket, s.is_delta_save, s.is_force_save, s.last_save_id));
            })
        },
        {
            "upload without the delta flag",
            (() => new RPC_REQ_SAVE_GAME(), ["t", SaveWire.FileForm(new DataGame()), Array.Empty<object?>()], MetaIoError.DATA_MISSING, 0, _ => { })
        },
    });

    [Theory]
    [MemberData(nameof(ShortAndLongArrays))]
    public void MissingOptionalTailsKeepTheirResetValuesAndExtraElementsAreSkipped(Case<ReadRow> row)
    {
        using var log = new MetaLogCapture();
        var record = row.Data.Make();
        int seed = 1;
        // The record starts out full of other values, so a missing optional field must be actively
        // reset; one merely left alone would fail the check.
        ServerRecords.Fill(record, ref seed);
        Assert.Equal(row.Data.Result, ServerRecords.Read(row.Data.Tree, record));
        // After a failed read the record's contents are not specified here, so neither the
        // warnings nor the values are examined.
        if (row.Data.Result != MetaIoError.NONE)
            return;
        // The whole list is compared, so a warning about surplus elements would fail the row just
        // as a missing one would.
        Assert.Equal(Enumerable.Repeat("Skipping optional field", row.Data.Skipped), log.Warnings);
        row.Data.Check(record);
    }

    /// <summary>
    /// Depends on FieldCounts naming the records without fields; a record that has none but is not
    /// listed there is not tried.
    /// </summary>
    public static TheoryData<string> FieldlessRecords => new(
        ServerRecords.FieldCounts.Where(c => c.Value == 0).Select(c => c.Key));

    [Theory]
    [MemberData(nameof(FieldlessRecords))]
    public void ARecordWithoutFieldsIsAnEmptyArray(string name)
    {
        var record = ServerRecords.New(name);
        foreach (var form in new[] { MetaSyncContextOpts.NONE, Masked })
        {
            // 90 is the MessagePack byte for an empty array, so even a record with nothing to say
            // takes one byte, and the masked form adds no header.
            Assert.Equal("90", Hex.Of(ServerRecords.Bytes(record, form)));
            Assert.Equal(MetaIoError.NONE, MetaEncoding.Decode(Hex.Bytes("90"), ServerRecords.New(name), form, AutogenBundle.createById));
            // The same record must also accept an array of two unknown elements, 1 and "x", and
            // skip them both.
            Assert.Equal(MetaIoError.NONE, MetaEncoding.Decode(Hex.Bytes("92 01 A1 78"), ServerRecords.New(name), form, AutogenBundle.createById));
        }
    }

    [Fact]
    public void AnUploadedDifferenceCarriesThePlayerStatesMaskAndOnlyItsChangedFields()
    {
        var save = new RPC_REQ_SAVE_GAME { ticket = "t", is_delta_save = true, last_save_id = 3 };
        save.removed_ids.Add(new DataClassIds { class_id = 7, ids = { 1, 2 } });
        // The player's bit is never set in the mask, so this name must appear in the plain form
        // and be missing from the masked one.
        save.data.player.nickname = "unchanged";
        save.data.lives.lives = 4;
        // Bit 1 stands for the second field of the lives record, the count set just above. The
        // parent needs its own bit as well, or the nested change would not be written.
        save.data.lives.fields_mask.SetMask(1, true);
        // The lives (sixth field) and the migrations (last field, in the second mask word) changed.
        save.data.fields_mask.SetMask(5, true);
        save.data.fields_mask.SetMask(DataGame.FIELDS_COUNT - 1, true);

        object?[] removed = [new object?[] { 7L, new object?[] { 1L, 2L } }];
        // The first slot is empty and the second holds the mask words, followed by the changed
        // fields in order. The lives repeat that layout inside: bit 1 gives the mask 2, and the
        // value 4 follows. The migrations are marked as changed but hold nothing, hence the empty
        // array.
        object?[] difference =
        [
            null, new object?[] { 1L << 5, 1L << (DataGame.FIELDS_COUNT - 1 - 64) },
            new object?[] { null, new object?[] { 2L }, 4L },
            Array.Empty<object?>(),
        ];
        // Guards the literal above: the header's slots plus the two changed fields must make up
        // its whole length.
        Assert.Equal(Meta.MASK_HEADER_FIELDS_COUNT + 2, difference.Length);
        var masked = ServerRecords.Tree(save, Masked);
        // The mask shortens the game data alone; the ticket, the removed ids and the flags are
        // written in full at their usual positions.
        Assert.Equal(new object?[] { "t", difference, removed, true, false, 3L }, masked);

        var plain = ServerRecords.Tree(save);
        // The plain form ignores the masks: all fields of the save are there, the unchanged name
        // included, and the lives appear as four values with the 4 in second place.
        Assert.Equal(6, plain.Length);
        Assert.Equal(removed, plain[2]);
        var whole = Assert.IsType<object?[]>(plain[1]);
        Assert.Equal(DataGame.FIELDS_COUNT, whole.Length);
        Assert.Equal("unchanged", Assert.IsType<object?[]>(whole[0])[1]);
        Assert.Equal(new object?[] { 0L, 4L, 0L, 0L }, Assert.IsType<object?[]>(whole[5]));

        var received = new RPC_REQ_SAVE_GAME();
        // Read back in the masked form, the lives arrive as 4 while the name stays empty, because
        // the player was never sent.
        Assert.Equal(MetaIoError.NONE, MetaEncoding.Decode(SaveWire.Pack(masked), received, Masked, AutogenBundle.createById));
        Assert.Equal((4, ""), (received.data.lives.lives, received.data.player.nickname));
        Assert.Equal([1UL, 2UL], Assert.Single(received.removed_ids).ids);
    }

    /// <summary>
    /// Pairs a builder with the exact tree its record must give. Unset lists are written as empty
    /// arrays, and an item without a stated amount is written with 1, as in the hill rewards.
    /// </summary>
    public static TheoryData<Case<(Func<IMetaStruct> Make, object?[] Tree)>> FilledAnswers
        => Case.Table<(Func<IMetaStruct>, object?[])>(new()
        {
            {
                "leaderboard with leagues, rules and rewards",
                (LeaderboardSync,
                [
                    new object?[]
                    {
                        11L, 2L, 1_700_000_000L, 604_800L, 2L, 3L, 4L, 3_600L,
                        new object?[]
                        {
                            new object?[]
                            {
                                1L, new object?[] { new object?[] { 1L, 10L, 2L } },
                                new object?[] { new object?[] { 1L, 3L, new object?[] { new object?[] { "gems", 50L }, new object?[] { "booster_speed", 2L } } } },
                            },
                            new object?[]
                            {
                                2L, new object?[] { new object?[] { 1L, 5L, 3L }, new object?[] { 26L, 30L, 1L } }, Array.Empty<object?>(),
                            },
                        },
                    },
                    new object?[]
                    {
                        new object?[] { 10L, 2L, new object?[] { new object?[] { "gold", 300L } } },
                        new object?[] { 9L, 1L, Array.Empty<object?>() },
                    },
                ])
            },
            {
                "mail with localized texts and items",
                (Mail,
                [
                    new object?[]
                    {
                        new object?[]
                        {
                            42L, 7L, 1_700_000_000L, 1_700_086_400L, new object?[] { 1L, 2L, 3L }, "1.2.0", "", 2L,
                            new object?[] { new object?[] { 1L, "Sorry" }, new object?[] { 2L, "Izvinite" } },
                            new object?[] { new object?[] { 1L, "Gift" } },
                            new object?[] { new object?[] { 5L, 100L }, new object?[] { 8L, 1L } },
                            2L,
                        },
                    },
                ])
            },
            {
                "hill rewards with a negative time",
                (() => new RPC_RSP_KOTH_REWARDS
                {
                    status = EnumKothRewardsStatus.AlreadyRewarded,
                    rewards = { new ItemAmountInt { id = 3 } },
                    time_on_hill = -60,
                    next_winner_nickname = "Éva",
                    next_winner_avatar = "a7",
                },
                [2L, new object?[] { new object?[] { 3L, 1L } }, -60L, "Éva", "a7"])
            },
        });

    [Theory]
    [MemberData(nameof(FilledAnswers))]
    public void FilledAnswersTravelAsTheOracleReadsThem(Case<(Func<IMetaStruct> Make, object?[] Tree)> row)
    {
        var sent = row.Data.Make();
        Assert.Equal(row.Data.Tree, ServerRecords.Tree(sent));
        // These answers give the same tree in both forms, with no mask header in the masked one.
        Assert.Equal(row.Data.Tree, ServerRecords.Tree(sent, Masked));

        // The type's name serves as its key in the record table, so a new row needs a record that
        // is listed there.
        var received = ServerRecords.New(sent.GetType().Name);
        Assert.Equal(MetaIoError.NONE, ServerRecords.Read(row.Data.Tree, received));
        Assert.Equal(row.Data.Tree, ServerRecords.Tree(received));
    }

    [Fact]
    public void ReceivedAnswersHoldTheServersValues()
    {
        var board = new RPC_RSP_LEADERBOARD_SYNC();
        Assert.Equal(MetaIoError.NONE, ServerRecords.Read(ServerRecords.Tree(LeaderboardSync()), board));
        Assert.Equal(LeaderboardType.Occupancy, board.active_leaderboard.type);
        // Follows the array down to the second league's second rule, which starts at position 26;
        // a slip in a nested list would show here.
        Assert.Equal((byte)26, board.active_leaderboard.leagues[1].transition_rules[1].start_pos);
        Assert.Equal("booster_speed", board.active_leaderboard.leagues[0].rewarding_rules[0].rewards[1].item_id);
        Assert.Equal([10u, 9u], board.finished_leaderboards.Select(f => f.id));

        var mail = new RPC_RSP_GET_MAIL_MESSAGES();
        Assert.Equal(MetaIoError.NONE, ServerRecords.Read(ServerRecords.Tree(Mail()), mail));
        var message = Assert.Single(mail.messages);
        Assert.Equal(EnumLocalizationLanguage.Russian, message.title[1].language);
        Assert.Equal(EnumSocialNetworkType.Instagram, message.social_network);
        // The second item was built without an amount, so the 1 comes from the record's default
        // and has travelled like a given value.
        Assert.Equal([(5u, 100u), (8u, 1u)], message.items.Select(i => (i.id, i.amount)));
    }

    [Theory]
    [MemberData(nameof(Records))]
    public void EveryFilledRecordSurvivesTheOracle(string name)
    {
        var sent = ServerRecords.New(name);
        int seed = 3;
        ServerRecords.Fill(sent, ref seed);
        var tree = ServerRecords.Tree(sent);
        // The bytes are packed from the tree and not by the record's own writer, so reader and
        // writer cannot hide a shared mistake by agreeing with each other.
        var theirs = SaveWire.Pack(tree);

        var received = ServerRecords.New(name);
        Assert.Equal(MetaIoError.NONE, MetaEncoding.Decode(theirs, received, MetaSyncContextOpts.NONE, AutogenBundle.createById));
        Assert.Equal(tree, ServerRecords.Tree(received));
        // The masked trees are compared too, since the plain ones alone would not show a
        // difference that affects the masked form.
        Assert.Equal(ServerRecords.Tree(sent, Masked), ServerRecords.Tree(received, Masked));
    }

    /// <summary>
    /// Used by a row of FilledAnswers and by ReceivedAnswersHoldTheServersValues, so a changed
    /// value has to be changed in both. The braces without "new" add to the lists and nested
    /// records that the answer's constructor made; they do not replace them.
    /// </summary>
    private static IMetaStruct LeaderboardSync() => new RPC_RSP_LEADERBOARD_SYNC
    {
        active_leaderboard =
        {
            id = 11, type = LeaderboardType.Occupancy, start_at = 1_700_000_000, duration = 604_800, start_region = 2,
            start_location = 3, start_level = 4, cutoff_interval = 3_600,
            leagues =
            {
                new LeaderboardLeagueInfo
                {
                    number = 1,
                    transition_rules = { new LeaderboardTransitionRule { start_pos = 1, end_pos = 10, target_league = 2 } },
                    rewarding_rules =
                    {
                        new LeaderboardRewardingRule
                        {
                            // Written as the array 1, 3 and the list of rewards; the second league
                            // has no such rule and so ends in an empty array.
                            start_pos = 1, end_pos = 3,
                            rewards = { new LeaderboardReward { item_id = "gems", amount = 50 }, new LeaderboardReward { item_id = "booster_speed", amount = 2 } },
                        },
                    },
                },
                new LeaderboardLeagueInfo
                {
                    number = 2,
                    transition_rules =
                    {
                        new LeaderboardTransitionRule { start_pos = 1, end_pos = 5, target_league = 3 },
                        new LeaderboardTransitionRule { start_pos = 26, end_pos = 30, target_league = 1 },
                    },
                },
            },
        },
        finished_leaderboards =
        {
            new LeaderboardResultInfo { id = 10, next_league = 2, issued_rewards = { new LeaderboardReward { item_id = "gold", amount = 300 } } },
            new LeaderboardResultInfo { id = 9, next_league = 1 },
        },
    };

    /// <summary>
    /// Also shared by the row and the value test. The second item leaves out its amount on purpose
    /// of the expected trees, which show 1 for it.
    /// </summary>
    private static IMetaStruct Mail() => new RPC_RSP_GET_MAIL_MESSAGES
    {
        messages =
        {
            new RpcMailMessage
            {
                // The level is filled in place, so the record must already hold one when it is
                // made.
                player_id = 42, id = 7, start_time = 1_700_000_000, expire_time = 1_700_086_400,
                min_level = { region = 1, location = 2, level = 3 },
                min_client_version = "1.2.0", format_type = EnumMailType.Compensations,
                title =
                {
                    new DataLocalizedText { language = EnumLocalizationLanguage.English, text = "Sorry" },
                    new DataLocalizedText { language = EnumLocalizationLanguage.Russian, text = "Izvinite" },
                },
                message = { new DataLocalizedText { language = EnumLocalizationLanguage.English, text = "Gift" } },
                items = { new ItemAmountInt { id = 5, amount = 100 }, new ItemAmountInt { id = 8 } },
                social_network = EnumSocialNetworkType.Instagram,
            },
        },
    };
}
