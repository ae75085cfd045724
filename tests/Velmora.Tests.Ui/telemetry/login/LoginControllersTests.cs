using game;
using Velmora.Events;
using Velmora.Sdk;
using Velmora.State;
using Velmora.Tests.App;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Login;

/// <summary>The login controllers: the Facebook start once per process, what reaches the save and what asks for one.</summary>
public sealed class LoginControllersTests : GameStateTest
{
    /// <summary>
    /// Beginnings of the two log lines the tests look for; the second is followed by the index of
    /// the app id in the settings list.
    /// </summary>
    private const string ForceAdding = "[Facebook] Force adding Facebook APP_ID: ";
    private const string SelectedIndex = "[Facebook] Facebook APP_ID selected app index: ";

    [Fact]
    public void TheFirstStartStartsTheSdkOnceAndAReloadOnlyReportsTheAppAgain()
    {
        int initialized = 0;
        // Subscribed before Start, because the event is raised while Start runs.
        EventManager.Subscribe<Social_FacebookInitialized>(this, _ => initialized++);
        using var log = new LogCapture();
        Start();
        Assert.Equal(1, initialized);
        Assert.Single(log.Lines, line => line.Contains(ForceAdding, StringComparison.Ordinal));
        Assert.Single(log.Lines, line => line.Contains(SelectedIndex + "0", StringComparison.Ordinal));
        Assert.Equal(1, FacebookStandIn.Current.Activations);
        Assert.False(FacebookAuthController.Instance!.IsLogged);

        Start();
        Assert.Equal(1, initialized);
        // The capture spans both starts, so a single match with any index proves that the second
        // start chose no app again. The activation count below rises to 2 all the same.
        Assert.Single(log.Lines, line => line.Contains(SelectedIndex, StringComparison.Ordinal));
        Assert.Equal(2, FacebookStandIn.Current.Activations);
    }

    [Fact]
    public void AnAppIdAlreadyListedIsOnlySelected()
    {
        // With the game's id already in second place, index 1 must be selected and nothing added.
        FacebookSettings.Current.AppIds.AddRange(["other", Configs.Settings.FACEBOOK_APP_ID]);
        using var log = new LogCapture();
        Start();
        Assert.DoesNotContain(log.Lines, line => line.Contains(ForceAdding, StringComparison.Ordinal));
        Assert.Single(log.Lines, line => line.Contains(SelectedIndex + "1", StringComparison.Ordinal));
    }

    [Fact]
    public void ANameAsksForASaveAnIdDoesNot()
    {
        var state = Start();
        var facebook = FacebookAuthController.Instance!;
        // Clears any request left by Start, so that Required below tells of the two setters alone.
        state.saving.Unrequire();

        facebook.SetFacebookId("fb-7");
        Assert.False(state.saving.Required);
        facebook.SetPlayerName("Rosa");
        Assert.True(state.saving.Required);
        Assert.Equal(("fb-7", "Rosa"), (facebook.CurrentUser.FacebookId, facebook.CurrentUser.DisplayName));
    }

    [Fact]
    public void SavingWritesThePlayerIdAndTheFacebookIdButNeverTheName()
    {
        Start();
        var facebook = FacebookAuthController.Instance!;
        facebook.SetFacebookId("fb-7");
        facebook.SetPlayerName("Rosa");
        var data = new DataGame();

        facebook.Save(42, data);

        Assert.Equal((42u, "fb-7"), (data.player.id, data.player.facebook_id));
        // Looks through the encoded bytes rather than the fields, so the name would be found
        // wherever in the save it had been put.
        Assert.DoesNotContain("Rosa", System.Text.Encoding.UTF8.GetString(Encoded(data)));
    }

    /// <summary>
    /// Columns are the description, the id put into the profile, whether it is found as a string,
    /// and the value handed out. The long 9 is present but of the wrong type, so it counts as
    /// missing.
    /// </summary>
    public static TheoryData<string, object?, bool, string?> Profiles => new()
    {
        { "a text id", "fb-9", true, "fb-9" },
        { "a number id", 9L, false, null },
        { "no id", null, false, null },
    };

    [Theory]
    [MemberData(nameof(Profiles))]
    public void AProfileEntryCountsOnlyAsTheWantedType(string what, object? id, bool found, string? expected)
    {
        var profile = new Dictionary<string, object> { ["name"] = "Rosa" };
        // A null id leaves the key out altogether, so that row tests a missing entry and not a
        // null value.
        if (id != null)
            profile["id"] = id;
        // Tuple parts are evaluated from left to right, so the call has filled value before the
        // second part reads it.
        Assert.True((found, expected) == (FacebookAuthController.TryGetDictionaryValue(profile, "id", out string? value), value), what);
    }

    [Fact]
    public void TheDormantControllersKeepOnlyTheirOwnIdAndAreLoggedWhenOneIsStored()
    {
        Start();
        Assert.Null(AppleAuthController.Instance);
        Assert.Null(HalcyraAuthController.Instance);
        var apple = new AppleAuthController(GameState.Instance!);
        var halcyra = new HalcyraAuthController(GameState.Instance!);
        try
        {
            Assert.False(apple.IsLogged || halcyra.IsLogged);
            apple.SetAppleId("ap-1");
            halcyra.SetHalcyraId("ha-1");
            var data = new DataGame();
            apple.Save(5, data);
            halcyra.Save(5, data);
            // Both controllers save into the same data, and each leaves the other's id as it is.
            // The Facebook id stays empty because its controller took no part.
            Assert.Equal((5u, "ap-1", "ha-1", string.Empty), (data.player.id, data.player.apple_id, data.player.halcyra_id, data.player.facebook_id));
            Assert.True(apple.IsLogged && halcyra.IsLogged);
            Assert.Null(apple.CurrentUser.HalcyraId);

            var loaded = new DataGame();
            loaded.player.apple_id = "ap-2";
            // Loading replaces the id set earlier, ap-1, with the stored one.
            apple.Load(loaded);
            Assert.Equal("ap-2", apple.CurrentUser.AppleId);
        }
        finally
        {
            // Done in a finally block, so a failed assertion cannot leave the ids set in
            // controllers made by hand.
            apple.Reset();
            halcyra.Reset();
        }
    }

    /// <summary>
    /// Encodes the save as the game would and fails the test if encoding does, so callers need not
    /// check for it.
    /// </summary>
    private static byte[] Encoded(DataGame data)
    {
        Assert.True(SaveFile.TryEncode(data, out var bytes));
        return bytes;
    }
}
