/*
 * Checks how the social and analytics records carry ids and consent between memory and the
 * DataGame save. The Records table gives each social network a factory and accessors for its save
 * field and its UserInfo id, so the same theories run for each network and a new one needs only a
 * row. Tests that load use a different instance from the one that saved, so a value can only
 * arrive through the save.
 */
using game;
using Velmora.State.Social;
using Velmora.Tests.Foundation;

namespace Velmora.Tests.StateRecords;

public sealed class StateRecordTests
{
    /// <summary>Each social record with the save field it owns and its own id in the user info.</summary>
    public static TheoryData<Case<(Func<SocialRecord> Make, Func<DataPlayer, string> Saved, Func<UserInfo, string?> Kept, Action<UserInfo, string?> Keep)>> Records =>
        Case.Table<(Func<SocialRecord>, Func<DataPlayer, string>, Func<UserInfo, string?>, Action<UserInfo, string?>)>(new()
        {
            ["facebook"] = (() => new Velmora.State.Social.State(), p => p.facebook_id, u => u.FacebookId, (u, v) => u.FacebookId = v),
            ["halcyra"] = (() => new Velmora.State.SocialHalcyra.State(), p => p.halcyra_id, u => u.HalcyraId, (u, v) => u.HalcyraId = v),
            ["apple"] = (() => new Velmora.State.SocialApple.State(), p => p.apple_id, u => u.AppleId, (u, v) => u.AppleId = v),
        });

    [Theory]
    [MemberData(nameof(Records))]
    public void ASocialRecordSavesThePlayerIdAndItsOwnIdAndNeverTheName(Case<(Func<SocialRecord> Make, Func<DataPlayer, string> Saved, Func<UserInfo, string?> Kept, Action<UserInfo, string?> Keep)> row)
    {
        var record = row.Data.Make();
        row.Data.Keep(record.CurrentUser, "net-5501");
        record.CurrentUser.DisplayName = "Mira Holt";
        var data = new DataGame();

        record.Save(918_273u, data);

        Assert.Equal(918_273u, data.player.id);
        Assert.Equal("net-5501", row.Data.Saved(data.player));
        // Exactly one of the four texts may be filled, which catches an id written to another
        // network's field. The save has to start them as empty text, not null, or reading Length
        // would throw.
        string[] texts = [data.player.nickname, data.player.facebook_id, data.player.apple_id, data.player.halcyra_id];
        Assert.DoesNotContain("Mira Holt", texts);
        Assert.Single(texts, t => t.Length > 0);
    }

    [Theory]
    [MemberData(nameof(Records))]
    public void ASocialRecordLoadsItsIdAndAnEmptyOneAsNone(Case<(Func<SocialRecord> Make, Func<DataPlayer, string> Saved, Func<UserInfo, string?> Kept, Action<UserInfo, string?> Keep)> row)
    {
        var data = new DataGame();
        var withId = row.Data.Make();
        row.Data.Keep(withId.CurrentUser, "net-77");
        withId.Save(1u, data);

        var loaded = row.Data.Make();
        // Loading turns the empty text of a fresh save into null, the reverse of what saving does
        // with a missing id.
        loaded.Load(data);
        var empty = row.Data.Make();
        empty.Load(new DataGame());

        Assert.Equal("net-77", row.Data.Kept(loaded.CurrentUser));
        Assert.Null(row.Data.Kept(empty.CurrentUser));
        // The name is null after loading because Save does not write it.
        Assert.Null(loaded.CurrentUser.DisplayName);
    }

    [Theory]
    [MemberData(nameof(Records))]
    public void ARecordWithNoIdSavesEmptyText(Case<(Func<SocialRecord> Make, Func<DataPlayer, string> Saved, Func<UserInfo, string?> Kept, Action<UserInfo, string?> Keep)> row)
    {
        var data = new DataGame();
        row.Data.Make().Save(3u, data);

        Assert.Equal(string.Empty, row.Data.Saved(data.player));
    }

    [Fact]
    public void EverySocialRecordWritesTheSamePlayerIdSoTheLastSavedOneDecidesNothingNew()
    {
        var data = new DataGame();
        // The records share one save and each writes player.id. As they hold the same number,
        // 4242, the order of saving makes no difference to the result.
        foreach (var row in Records)
            row.Data.Make().Save(4242u, data);

        Assert.Equal(4242u, data.player.id);
    }

    /// <summary>
    /// With a shared UserInfo, an id or name set for one network would show up in the other.
    /// </summary>
    [Fact]
    public void EachSocialRecordHasItsOwnUserInfo() =>
        Assert.NotSame(new Velmora.State.Social.State().CurrentUser, new Velmora.State.SocialApple.State().CurrentUser);

    /// <summary>
    /// Both values are needed: a new record already has ConsentSent false, so only the true case
    /// proves that Load reads the save. The player id goes to analytics.player_id here, not to
    /// player.id.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheAnalyticsRecordSavesThePlayerIdAndTheConsentAndLoadsTheConsent(bool sent)
    {
        var data = new DataGame();
        new Velmora.State.Analytics.State { ConsentSent = sent }.Save(5150u, data);
        var loaded = new Velmora.State.Analytics.State();
        loaded.Load(data);

        Assert.Equal(5150u, data.analytics.player_id);
        Assert.Equal(sent, data.analytics.consent_sent);
        Assert.Equal(sent, loaded.ConsentSent);
        Assert.False(new Velmora.State.Analytics.State().ConsentSent);
    }
}
