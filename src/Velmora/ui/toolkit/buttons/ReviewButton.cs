using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;

namespace Velmora.UI;

/// <summary>Opens the game's store page: in the store app, or on the web when the app link cannot be opened.</summary>
public sealed class ReviewButton : Behaviour
{
    private Button? button;

    [Serialized]
    public GameObject? newTicketMark;

    public void UpdateTicket() => newTicketMark?.SetActive(false);

    public void UpdateTicket(object? reason) => UpdateTicket();

    protected override void Awake()
    {
        button = GetComponent<Button>();
        button?.OnClick.AddListener(OpenStorePage);
    }

    protected override void OnEnable() => UpdateTicket();

    private void OpenStorePage() => StorePage.OfThisBuild.Open(nameof(ReviewButton));
}
