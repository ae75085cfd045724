/*
 * Checks the FatalErrorUI pop-up by calling it directly, without an exception or a handler. The
 * tests read its texts, open it with Show and answer through the world's DialogService, then look
 * at the log, the quit request and whether the dialog comes back. Quit and dismissal end the run,
 * while support opens a store page and brings the pop-up back after a second. The UI culture is
 * shared beyond the world, so Dispose puts back the one saved at the start.
 */
using System.Globalization;
using System.Text;
using Velmora.Engine;
using Velmora.Engine.Localization;
using Velmora.Engine.Platform;
using Velmora.Game;
using Velmora.Services;
using Velmora.Tests.Harness;
using Velmora.UI;

namespace Velmora.Tests.CrashHandling;

/// <summary>The fatal-error pop-up on a world with the game's terms: its texts, its buttons and its one showing per run.</summary>
public sealed class FatalErrorUITests : IDisposable
{
    private const string AppLink = "https://play.example.test/store/apps/details?id=velmora.test";
    private const string WebLink = "https://store.example.test/velmora";

    private readonly TestHost test = new();
    private readonly LogCapture log = new();
    private readonly CultureInfo culture = CultureInfo.CurrentUICulture;

    public FatalErrorUITests()
    {
        test.World.MakeCurrent();
        GameEntry.LoadTerms(test.World);
    }

    public void Dispose()
    {
        CultureInfo.CurrentUICulture = culture;
        log.Dispose();
        test.Dispose();
    }

    private DialogService Dialogs => DialogService.Of(test.World);

    /// <summary>
    /// Must run before the support button is pressed, as the links are looked up in the world's
    /// settings.
    /// </summary>
    private void UseLinks(string app, string web) =>
        CrashReportSettings.Use(test.World, new CrashReportSettings { StorePage = new StorePage(app, web, Browser.OpenUrl) });

    /// <summary>
    /// The second row translates the title alone, so the quit text still comes from the Russian
    /// fallback. The third shows that a Russian system does not bring Russian texts while the game
    /// is set to English, and the last that German ends in the English ones.
    /// </summary>
    public static TheoryData<string, string, string?, string, string> Languages => new()
    {
        // System language, the localization's language, a translation of the title the game has loaded, then the title and quit texts.
        { "ru-RU", "Russian", null, "Произошла ошибка", "Выйти" },
        { "ru-RU", "Russian", "Сбой игры", "Сбой игры", "Выйти" },
        { "ru-RU", "English", null, "An error occurred", "Quit" },
        { "de-DE", "German", null, "An error occurred", "Quit" },
    };

    [Theory]
    [MemberData(nameof(Languages))]
    public void TheTextsAreTheTranslationsElseTheFallbacksOfTheSystemLanguage(string system, string language, string? title, string expectedTitle, string expectedQuit)
    {
        CultureInfo.CurrentUICulture = new CultureInfo(system);
        LocalizationManager.CurrentLanguage = language;
        if (title != null)
        {
            // With two dollar signs, single braces are plain JSON and double ones insert a value.
            // The document holds the title term and no other.
            string document = $$"""{ "languages": [{ "name": "{{language}}", "code": "{{LocalizationManager.CurrentLanguageCode}}" }], "terms": { "FatalErrorUI/Title": { "{{LocalizationManager.CurrentLanguageCode}}": "{{title}}" } } }""";
            using var stream = new MemoryStream(Encoding.UTF8.GetBytes(document));
            LocalizationManager.LoadSource(stream, "translation");
        }

        Assert.Equal(expectedTitle, FatalErrorUI.TxtTitle);
        Assert.Equal(expectedQuit, FatalErrorUI.TxtQuit);
    }

    [Fact]
    public void TheMessageEndsWithThePlayerAndTheBuild()
    {
        uint player = UserCredentialsProvider.Instance.PlayerId;

        string[] lines = FatalErrorUI.TxtMessage.Split('\n');

        // A line break within the message's first part would shift the id line, so the count is
        // checked before the index is used.
        Assert.Equal(2, lines.Length);
        Assert.Equal($"ID: {player} - 24.0(11514)", lines[1]);
    }

    [Fact]
    public void ThePopUpShowsOnceARunWithSupportAndQuit()
    {
        FatalErrorUI.Show();
        // The second call must not queue another dialog: once the first is answered below, nothing
        // may be open.
        FatalErrorUI.Show();

        var dialog = Assert.IsType<ChoiceDialog>(Dialogs.Current);
        Assert.Equal([FatalErrorUI.TxtContactSupport, FatalErrorUI.TxtQuit], dialog.Buttons);
        Assert.Equal(FatalErrorUI.TxtMessage, dialog.Message);
        Assert.True(log.Has("[ExceptionHandler] Title: " + FatalErrorUI.TxtTitle + ", Message: "));
        Dialogs.Press(DialogAnswer.Second);
        Assert.False(Dialogs.IsOpen);
    }

    [Theory]
    [InlineData(DialogAnswer.Second)]
    [InlineData(DialogAnswer.Dismissed)]
    public void QuitAndDismissalEndTheRun(DialogAnswer answer)
    {
        FatalErrorUI.Show();

        Dialogs.Press(answer);

        Assert.True(test.World.QuitRequested);
        // 120 frames are two seconds, twice the delay after which support would bring the pop-up
        // back.
        test.RunFrames(120);
        Assert.False(Dialogs.IsOpen);
    }

    /// <summary>
    /// Each row holds the app link, the web link and the line expected in the log. The app link is
    /// tried first, the web link when that is refused, and with both empty a message is logged
    /// instead.
    /// </summary>
    public static TheoryData<string, string, string> Links => new()
    {
        { AppLink, WebLink, "[Browser] Open " + AppLink },
        // The platform refuses what is no address: the web page is opened instead.
        { "not a link", WebLink, "[Browser] Open " + WebLink },
        { string.Empty, string.Empty, "[ExceptionHandler] This build names no store page to open" },
    };

    [Theory]
    [MemberData(nameof(Links))]
    public void SupportOpensTheStorePageAndThePopUpReturnsASecondOfRealTimeLaterWhileTimeStands(string app, string web, string opened)
    {
        UseLinks(app, web);
        // Stopped as after a real crash. A delay measured in scaled time would not run out here,
        // and the pop-up would stay away.
        test.World.Clock.TimeScale = 0f;
        FatalErrorUI.Show();

        Dialogs.Press(DialogAnswer.First);

        Assert.True(log.Has(opened));
        Assert.False(Dialogs.IsOpen);
        // A second at the headless host's sixty frames a second, less a few for the re-show's own frames.
        test.RunFrames(55);
        Assert.False(Dialogs.IsOpen);
        test.RunUntil(() => Dialogs.IsOpen, 10, "the pop-up back");
        Assert.IsType<ChoiceDialog>(Dialogs.Current);
        Assert.False(test.World.QuitRequested);

        // Pressing support again shows that the one-showing rule does not block the return,
        // however often help is sought. 70 frames cover the second and the few frames on top.
        Dialogs.Press(DialogAnswer.First);
        test.RunUntil(() => Dialogs.IsOpen, 70, "the pop-up back a second time");
    }
}
