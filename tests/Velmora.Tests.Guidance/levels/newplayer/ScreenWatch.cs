using System.Text.RegularExpressions;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Events;
using Velmora.UI;
using Velmora.Utils;

namespace Velmora.Tests.Levels.NewPlayer;

/// <summary>
/// What a player would call broken on the screen, looked for at every look of a <see cref="NewPlayer"/>: a text
/// that shows a text key instead of words, and a window that comes back by itself after the player closed it (the
/// same window again with no tap of the player in between). The run goes on past a fault, so that one run tells
/// all it met; each fault is kept once, with what the player had just done.
/// </summary>
internal sealed partial class ScreenWatch
{
    private readonly NewPlayer player;
    private readonly Dictionary<string, string> faults = [];
    private (string Window, int Taps)? closed;

    public ScreenWatch(NewPlayer player)
    {
        this.player = player;
        player.Looking += Look;
        EventManager.Subscribe<Window_Hide>(this, hidden => closed = (NameOf(hidden.Window), player.Taps));
        EventManager.Subscribe<Window_Show>(this, shown =>
        {
            if (closed is { } gone && gone.Window == NameOf(shown.Window) && gone.Taps == player.Taps)
                Keep($"{gone.Window} opened again by itself after it closed");
        });
    }

    /// <summary>Each fault met, with the last of what the player did before it.</summary>
    public IEnumerable<string> Faults => faults.Select(static fault => $"{fault.Key}, after:\n    {fault.Value}");

    private void Look()
    {
        foreach (var text in EngineObject.FindObjectsOfType<Text>())
            if (text.IsActiveAndEnabled && TextKey().IsMatch(text.Value))
                Keep($"{StaticDebugHelper.GetPathInHierarchy(text.Transform)} shows the text key \"{text.Value}\"");
    }

    private void Keep(string fault) => faults.TryAdd(fault, string.Join("\n    ", player.Journal.TakeLast(6)));

    /// <summary>An offer's window is one for every offer, so an offer is told by its title as well.</summary>
    private static string NameOf(WindowController window) => window.LinkedComponent switch
    {
        OfferWindow offer => $"{nameof(OfferWindow)} \"{OfferTitle(offer)}\"",
        { } script => script.GetType().Name,
        null => window.GameObject.Name,
    };

    private static string OfferTitle(OfferWindow offer) =>
        offer.Content?.GetComponentsInChildren<Text>(includeInactive: true).FirstOrDefault(text => text.GameObject.Name.Contains("Title", StringComparison.Ordinal))?.Value
        ?? offer.Content?.Name ?? "";

    /// <summary>A term's key as the texts are keyed: words joined by slashes, no spaces ("Tutorials/FirstGuest/Room").</summary>
    [GeneratedRegex(@"^[A-Za-z][A-Za-z0-9_]*(/[A-Za-z0-9_.\-]+)+$")]
    private static partial Regex TextKey();
}
