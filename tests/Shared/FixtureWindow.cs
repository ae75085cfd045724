/*
 * Start ties the button and the toggle to handlers that end in Show, which rewrites both labels
 * from the click count and the toggle's state. Parts may be null, and the code then goes on
 * without them.
 */
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Audio;
using Velmora.Engine.UI;
using Velmora.UI;

namespace Velmora.Tests.Shared;

/// <summary>A window of the test content: counts clicks on its button, rings its bell at each, and shows whether its toggle is on.</summary>
public sealed class FixtureWindow : Behaviour
{
    public const string Identifier = WindowAssetPaths.WindowsPrefabs + nameof(FixtureWindow);

    [Serialized]
    public Button? CountButton { get; set; }

    [Serialized]
    public Text? Counter { get; set; }

    [Serialized]
    public Toggle? Music { get; set; }

    [Serialized]
    public Text? MusicLabel { get; set; }

    [Serialized]
    public AudioSource? Bell { get; set; }

    public int Clicks { get; private set; }

    protected override void Start()
    {
        CountButton?.OnClick.AddListener(Count);
        Music?.OnValueChanged.AddListener(_ => Show());
        // Fills both labels at once, before any click or toggle change.
        Show();
    }

    protected override void OnDestroy() => CountButton?.OnClick.RemoveListener(Count);

    private void Count()
    {
        Clicks++;
        // With no source or no clip the click still counts, only silently.
        if (Bell is { Clip: { } clip })
            Bell.PlayOneShot(clip);
        Show();
    }

    private void Show()
    {
        if (Counter != null)
            Counter.Value = $"Guests checked in: <color=#FFD166>{Clicks}</color>";
        // A missing toggle reads as off.
        if (MusicLabel != null)
            MusicLabel.Value = Music is { IsOn: true } ? "Music on" : "Music off";
    }
}
