using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Events;
using Velmora.State.Boosters;

namespace Velmora.Game;

/// <summary>The rocket: every guest whose order can be served gets its order's timer back to the start.</summary>
public sealed class RocketBooster : Behaviour
{
    [Serialized] public SceneEvent onRocket = new();

    private readonly Action<Booster_SetEffectState> onEffectState;

    public RocketBooster() => onEffectState = state =>
    {
        if (state.IsActive && state.BoosterName == BoosterName.Rocket)
            Use();
    };

    /// <summary>Renews the servable orders, cheering the guests that notice, and tells every rocket of the scene.</summary>
    public static void Use()
    {
        foreach (var guest in FindObjectsOfType<Guest>())
        {
            if (guest.order is not { state: Order.State.SERVABLE } order)
                continue;
            order.Renew();
            if (!guest.IgnoreRocket)
                guest.PlayEmote(Character.Emote.Happy);
        }
        foreach (var rocket in FindObjectsOfType<RocketBooster>())
            rocket.onRocket.Invoke();
    }

    protected override void OnEnable() => EventManager.Subscribe(this, onEffectState);

    protected override void OnDisable() => EventManager.Unsubscribe(onEffectState);
}
