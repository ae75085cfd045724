/*
 * Starts the game state, puts the flying-resources prefab on a canvas and runs one frame, so a
 * derived test begins with a controller, its balance widgets and a source point at (100, 600).
 * From there a test can credit a balance, launch a flight from the source through the controller,
 * and step frames. It then compares the number a widget displays with the flights still parented
 * under the controller.
 */
using System.Globalization;
using System.Numerics;
using Corvane.Rozevez;
using game;
using Velmora.Engine;
using Velmora.Engine.Tweens;
using Velmora.Game;
using Velmora.State;
using Velmora.State.Boosters;
using Velmora.Tests.App;
using Velmora.UI;
using Velmora.Utils;
using Resources = Velmora.Engine.Resources.Resources;

namespace Velmora.Tests.UI.Toolkit.Flights;

/// <summary>The game's own flight overlays on a screen canvas, over a started game state, and a place icons start from.</summary>
public abstract class FlightScene : GameStateTest
{
    protected FlightScene()
    {
        Start();
        var canvas = UiBuild.Canvas();
        Controller = Resources.Instantiate("prefabs/FlyingResources", canvas.Transform)!.GetComponent<FlyingResourceController>()!;
        Source = UiBuild.Element("Source", canvas.Transform).Transform;
        Source.Position = new Vector3(100f, 600f, 0f);
        Test.RunFrame();
    }

    protected FlyingResourceController Controller { get; }

    protected Transform Source { get; }

    protected BalanceCoinsWidget Coins => Controller.BalanceCoinsWidget!;

    protected BalanceCrystalWidget Crystals => Controller.BalanceCrystalWidget!;

    /// <summary>
    /// Strips spaces before parsing, so a widget text of "1 250" gives 1250; text that is not a
    /// whole number throws.
    /// </summary>
    protected static int Shown(BalanceWidget widget) =>
        int.Parse(widget.balanceText!.Value.Replace(" ", string.Empty, StringComparison.Ordinal), CultureInfo.InvariantCulture);

    protected static Reward Reward(EnumItem item, float amount) => new(amount, new ItemBase { item = item });

    /// <summary>
    /// Builds a new message on each read, so two credits do not share an instance.
    /// </summary>
    private static BalanceFlowMessage Cheat => new("test", ResourceFlowContextEnum.Cheat, BoosterName.None, null);

    protected static void CreditCoins(int amount) => BalanceController.Instance!.AddCoins(amount, Cheat, "", false, EnumOfferProto.None);

    protected static void CreditCrystals(int amount) => BalanceController.Instance!.AddCryst(amount, Cheat, false, EnumOfferProto.None);

    protected Sequence Fly(EnumItem item, float amount, bool needRetain = true, bool mustShowWidget = false, GameObject? target = null) =>
        Controller.FlyResource(Reward(item, amount), Source, 0f, target, -1, mustShowWidget, needRetain).Played();

    /// <summary>The flights now in the air or counting, made under the controller.</summary>
    protected IReadOnlyList<FlyingItemContainer> Containers() =>
        Controller.Transform.Children.Select(child => child.GetComponent<FlyingItemContainer>()).OfType<FlyingItemContainer>().ToList();

    /// <summary>
    /// Rounds to whole frames at 60 a second: 0.25 s runs 15 frames, and 0.005 s runs none.
    /// </summary>
    protected void RunSeconds(float seconds) => Test.RunFrames((int)MathF.Round(seconds * 60f));
}
