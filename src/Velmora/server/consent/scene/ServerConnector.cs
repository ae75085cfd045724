using System.Collections;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;

namespace Velmora.Services.StartScene;

/// <summary>Makes a start screen's Play button usable: the label shows and the busy indicator goes.</summary>
public sealed class ServerConnector : Behaviour
{
    [Serialized]
    public Button? playButton { get; set; }

    [Serialized]
    public GameObject? playButtonText { get; set; }

    [Serialized]
    public GameObject? playButtonTrobber { get; set; }

    protected override void Start() => StartRoutine(Connect());

    /// <summary>A reference not set ends the change there, leaving the parts after it as they were.</summary>
    public void SetActivePlayButton(bool isActive)
    {
        if (playButton == null)
            return;
        playButton.Interactable = isActive;
        if (playButtonText == null)
            return;
        playButtonText.SetActive(isActive);
        if (playButtonTrobber == null)
            return;
        playButtonTrobber.SetActive(!isActive);
    }

    private IEnumerator Connect()
    {
        SetActivePlayButton(true);
        yield return null;
    }
}
