using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;
using Velmora.State;

namespace Velmora.UI;

/// <summary>The main menu's way into the hotel chooser; its badge says an income is ready, checked once a second.</summary>
public sealed class HotelChooserWidget : Behaviour
{
    [Serialized] public Button? button;
    [Serialized] public GameObject? notification;

    public int nextUpdate { get; private set; } = 1;

    protected override void Awake()
    {
        base.Awake();
        button?.OnClick.AddListener(static () => WindowManager.ShowWindow<HotelChooserWindow>());
        notification?.SetActive(false);
    }

    protected override void Update()
    {
        float now = Time.GameTime;
        if (now < nextUpdate)
            return;
        nextUpdate = (int)now + 1;
        notification?.SetActive(ProgressController.Instance?.Incomes.IsNotificationOn() == true);
    }
}
