using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;
using Velmora.Events;
using Velmora.Game;

namespace Velmora.State;

/// <summary>
/// Passes taps on a scene object on to the handlers the scene wires, except while a level is prepared and played:
/// the hotel's objects are then part of the level and must not open anything of the menu.
/// </summary>
public sealed class Clickable : Behaviour, IPointerClickHandler
{
    private readonly Action<Level_Prepare> onLevelPrepare;
    private readonly Action<Level_End> onLevelEnd;

    [Serialized] public Behaviour? clickRaycastReceiver;
    /// <summary>What a tap does; documents cannot name handlers, so the tapped feature adds its own.</summary>
    public UIEvent clickEvent { get; } = new();

    public Clickable()
    {
        onLevelPrepare = _ => SetReceiver(false);
        onLevelEnd = _ => SetReceiver(true);
    }

    public void OnPointerClick(PointerEventData eventData) => clickEvent.Invoke();

    protected override void OnEnable()
    {
        EventManager.Subscribe(this, onLevelPrepare);
        EventManager.Subscribe(this, onLevelEnd);
        SetReceiver(LevelController.Instance is not { IsPlaying: true });
    }

    protected override void OnDisable()
    {
        EventManager.Unsubscribe(onLevelPrepare);
        EventManager.Unsubscribe(onLevelEnd);
    }

    private void SetReceiver(bool enabled)
    {
        if (clickRaycastReceiver != null)
            clickRaycastReceiver.Enabled = enabled;
    }
}
