/*
 * Credits a typed amount to the balance and then launches icons for the same amount from the
 * pressed button to the matching balance widget. Start connects the two buttons, and both handlers
 * follow one path: read the field, credit through BalanceController, then call Fly. The credit and
 * the flight are separate steps, so a missing widget or flight controller costs only the
 * animation.
 */
using System.Globalization;
using Corvane.Rozevez;
using game;
using Velmora.Configs;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;
using Velmora.State;
using Velmora.State.Boosters;
using Velmora.UI;

namespace Velmora.Test;

/// <summary>
/// A test panel for the flying icons: it credits the coins or crystals typed in, as a cheat, and flies them from
/// its button to the balance. Text that is no whole number credits and flies nothing.
/// </summary>
public sealed class ResourceFlyingControllerTestHelper : Behaviour
{
    public const string Source = "debug";

    [Serialized] public BalanceCoinsWidget? goldWidget;
    [Serialized] public BalanceCrystalWidget? crystWidget;
    [Serialized] public Button? goldButton;
    [Serialized] public TextInputField? goldInput;
    [Serialized] public Button? crystButton;
    [Serialized] public TextInputField? crystInput;

    protected override void Start()
    {
        goldButton?.OnClick.AddListener(Gold);
        crystButton?.OnClick.AddListener(Cryst);
    }

    public void Gold()
    {
        if (!TryRead(goldInput, out int amount))
            return;
        BalanceController.Instance?.AddCoins(amount, Message(), string.Empty, false, EnumOfferProto.None);
        Fly(goldButton, goldWidget, FlyingResourceType.Gold, amount);
    }

    public void Cryst()
    {
        if (!TryRead(crystInput, out int amount))
            return;
        BalanceController.Instance?.AddCryst(amount, Message(), false, EnumOfferProto.None);
        Fly(crystButton, crystWidget, FlyingResourceType.Crystals, amount);
    }

    private static BalanceFlowMessage Message() => new(Source, ResourceFlowContextEnum.Cheat, BoosterName.None, string.Empty);

    /// <summary>
    /// A missing field gives null text, which fails to parse like any other bad input. Spaces
    /// around the number are accepted, so " 12 " gives 12, while "1.5", "1,000" and numbers beyond
    /// the int range are refused.
    /// </summary>
    private static bool TryRead(TextInputField? input, out int amount) =>
        int.TryParse(input?.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out amount);

    private static void Fly(Button? from, IFlyingResourceTarget? to, FlyingResourceType type, int amount)
    {
        if (ResourceFlyingController.Instance is { } flights && from != null && to != null)
            flights.Launch(from.Transform, to, type, amount, retain: true, region: -1);
    }
}
