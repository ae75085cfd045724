/*
 * Start hooks the button and the toggle to handlers that both end in Show, which rewrites the two
 * labels from Clicks and the toggle's state.
 */
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Audio;
using Velmora.Engine.UI;

namespace Velmora.Game;

/// <summary>The placeholder's window: counts clicks on its button and shows whether its toggle is on.</summary>
public sealed class DemoWindow : Behaviour
{
    [Serialized]
    public Button? CountButton { get; set; }

    [Serialized]
    public Text? Counter { get; set; }

    [Serialized]
    public Toggle? Music { get; set; }

    [Serialized]
    public Text? MusicLabel { get; set; }

    /// <summary>Rings at every check-in.</summary>
    [Serialized]
    public AudioSource? Bell { get; set; }

    public int Clicks { get; private set; }

    protected override void Start()
    {
        CountButton?.OnClick.AddListener(Count);
        Music?.OnValueChanged.AddListener(_ => Show());
        // Fills the labels before any input, so the counter starts at 0.
        Show();
    }

    /// <summary>
    /// Passes the same method that Start added, so the removal finds it.
    /// </summary>
    protected override void OnDestroy() => CountButton?.OnClick.RemoveListener(Count);

    private void Count()
    {
        Clicks++;
        // Without a source or a clip the click still counts, silently.
        if (Bell is { Clip: { } clip })
            Bell.PlayOneShot(clip);
        Show();
    }

    private void Show()
    {
        if (Counter != null)
            Counter.Value = $"Guests checked in: <color=#FFD166>{Clicks}</color>";
        // A missing toggle reads as "Music off".
        if (MusicLabel != null)
            MusicLabel.Value = Music is { IsOn: true } ? "Music on" : "Music off";
    }
}
