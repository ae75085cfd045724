using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Physics;
using Velmora.Engine.UI;
using Velmora.UI;

namespace Velmora.Game;

/// <summary>
/// The guest's drawn body as a tap target: while the guest waits on a servable order, a tap on it taps the station
/// that serves the order, as a tap on its bubble does. Otherwise its area is off, so a guest walking past a desk or
/// standing in a room never takes a tap meant for what is drawn behind it.
/// </summary>
public sealed class GuestTapArea : Behaviour, IPointerDownHandler
{
    private Guest? guest;

    [Serialized] public Collider2D? area;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (ServableOrder() is { Interactable: { } station })
            ForwardedTap.To(station.GameObject, eventData.Position);
    }

    protected override void Awake() => guest = GetComponentInParent<Guest>();

    // Looked at every frame rather than on the order's notices: a guest's order is replaced as well as changed, and a
    // notice missed would leave the guest deaf to taps for the rest of its stay.
    protected override void Update()
    {
        if (area != null)
            area.Enabled = ServableOrder() != null;
    }

    private Order? ServableOrder() => guest?.order is { state: Order.State.SERVABLE } order ? order : null;
}
