using AutoBot.Menu.WindowHandlers;
using game;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Resources;
using Velmora.Engine.UI;
using Velmora.Tests.Events;
using Velmora.Tests.Harness;
using Velmora.UI;

namespace Velmora.Tests.Debug.Bot.Play;

/// <summary>
/// Every window document, made from the content as the game makes it (a season's window once with each look's
/// content under it), gives the bot's handler of its type something to press, or is one of the windows that close
/// by themselves: a bot that meets a window it cannot press stands still for good.
/// </summary>
[Collection(EventBusCollection.Name)]
public sealed class WindowHandlerContentTests : IDisposable
{
    /// <summary>
    /// Documents the handlers cannot press yet: they hold no button of their own (a tap beside them or their timer
    /// closes them), or their one button does not let the bot past (the name prompt waits for a name, the refused
    /// version only opens the store page).
    /// </summary>
    private static readonly HashSet<string> NotYetPressable = new(StringComparer.Ordinal)
    {
        "ConnectionWindow", "CookingFinishDialogWindow", "DummyAd", "DummyAdInterstitial", "EnterNameWindow",
        "OutdatedVersionErrorWindow", "PurchaseNoInternetWindow", "PurchaseSuccessWindow", "TransformationEventFirstDialogWindow",
        "TransformationProgressAnimationWindow",
    };

    /// <summary>The offer window is an empty panel; the offer's content document brings the button its handler presses.</summary>
    private const string OfferPanel = "OfferWindow";

    private readonly TestHost test = new();

    public static TheoryData<string> WindowDocuments()
    {
        var names = new TheoryData<string>();
        string folder = Path.Combine(AppContext.BaseDirectory, "content", "windows");
        foreach (string file in Directory.EnumerateFiles(folder, "*.json").Order(StringComparer.Ordinal))
            names.Add(Path.GetFileNameWithoutExtension(file));
        return names;
    }

    [Theory]
    [MemberData(nameof(WindowDocuments))]
    public void TheHandlerOfTheWindowsTypeFindsSomethingToPressOrTheWindowClosesByItself(string document)
    {
        var window = Made(document);
        if (window.GetComponent<WindowController>() is not { } controller)
            return;
        var handler = new HandlerCreator(new AutoBot.SharedParams()).Create(controller.Type);
        var looks = Looks(window);
        var shown = looks.Count == 0 ? [window] : looks.Select(look => WithLook(document, look)).ToList();

        var unpressable = shown.Where(made => !Pressable(made, made.GetComponent<WindowController>()!, handler)).ToList();

        if (document == OfferPanel)
            return;
        if (NotYetPressable.Contains(document))
        {
            Assert.False(unpressable.Count == 0, $"{document} has something its handler presses now: take it off the list");
            return;
        }
        Assert.True(unpressable.Count == 0, $"{document} ({controller.Type}, {handler?.GetType().Name}) has nothing its handler presses among: "
            + string.Join(" / ", unpressable.Select(made => string.Join(", ", Buttons(made)))));
    }

    [Theory]
    [InlineData("standard")]
    [InlineData("choice")]
    [InlineData("fail")]
    public void EveryOfferContentBringsAButtonTheOfferWindowsHandlerPresses(string content)
    {
        var view = Resources.Load<AssetDocument>("_Delivery/offers/windows/" + content)!.Instantiate()!;
        var words = HandlerCreator.WordsOf(WindowType.OfferWindow)!;

        Assert.Contains(Buttons(view), name => words.Any(word => name.Contains(word, StringComparison.OrdinalIgnoreCase)));
    }

    private static bool Pressable(GameObject window, WindowController controller, MenuHandler? handler) => handler switch
    {
        null => true,
        ButtonsSequenceHandler { Words.Count: 0 } => controller.HideButton != null,
        ButtonsSequenceHandler words => Buttons(window).Any(name => words.Words.Any(word => name.Contains(word, StringComparison.OrdinalIgnoreCase))),
        RetryLevelWindowHandler => Buttons(window).Contains(RetryLevelWindowHandler.JournalButtonName),
        WinWindowHandler => window.GetComponent<WinWindow>()?.Btn?.CurrentButton != null,
        PlayWindowHandler => window.GetComponent<PlayWindow>()?.playButton != null,
        ChestsWindowHandler => window.GetComponent<ChestWindow>()?.GetBtnTransform != null,
        DeliveryWindowHandler => window.GetComponent<DeliveryWindow>() is { buttonGet: not null, buttonOpenBox: not null },
        TelevisorWindowHandler => window.GetComponent<TelevisorWindow>()?.xBtn != null,
        _ => controller.HideButton != null,
    };

    private static GameObject Made(string document) => Resources.Load<AssetDocument>("windows/" + document)!.Instantiate()!;

    /// <summary>The looks a season can give the window, each bringing its own content document; none for a plain window.</summary>
    private static List<EnumBattlePassStyle> Looks(GameObject window) => [.. StyleDocuments(window)?.Keys ?? Enumerable.Empty<EnumBattlePassStyle>()];

    private static BattlePassStyleDictionary? StyleDocuments(GameObject window) =>
        window.GetComponents<Component>().SelectMany(component => component.GetType().GetFields().Select(field => field.GetValue(component)))
            .OfType<BattlePassStyleDictionary>().FirstOrDefault();

    /// <summary>A new window with the look's content made under it, as each show of a season's window makes it.</summary>
    private static GameObject WithLook(string document, EnumBattlePassStyle look)
    {
        var window = Made(document);
        Assert.NotNull(StyleDocuments(window)!.Make(look, window.Transform, document));
        return window;
    }

    private static List<string> Buttons(GameObject window) =>
        window.GetComponentsInChildren<Button>(includeInactive: true).ConvertAll(button => button.GameObject.Name);

    public void Dispose() => test.Dispose();
}
