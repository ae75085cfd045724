using Velmora.Engine;
using Velmora.Engine.Resources;
using Velmora.Engine.UI;
using Velmora.Game;
using Velmora.UI;
using Velmora.UI.Stage;

namespace Velmora.Tests.UI.Windows.Hud;

/// <summary>
/// The HUD's order side: bubble pools copying the game's own bubble, and a score bar with a gold icon template that
/// has no animation, so its flight starts as soon as it is spawned. Orders are plain orders of a guest.
/// </summary>
internal sealed class HudStage
{
    public HudStage()
    {
        var canvas = UiBuild.Canvas();
        Stage = UiBuild.Element("StageUI", canvas.Transform).AddComponent<StageUI>();
        var sample = Resources.Instantiate("prefabs/level/guest-bubble")!;
        sample.Transform.SetParent(Stage.Transform, worldPositionStays: false);
        // As in the HUD document, the pool's sample sleeps, so every bubble taken from it wakes on its first order.
        sample.SetActive(false);
        Bubbles = UiBuild.Element("Bubbles", Stage.Transform).AddComponent<ObjectPool>();
        Bubbles.Sample = sample;
        Stage.bubbles = [Bubbles, Bubbles, Bubbles];

        var widget = UiBuild.Element("ScoreObjective", Stage.Transform, active: false);
        Bar = widget.AddComponent<ScoreObjWidget>();
        Bar.bar = Fill("Bar", widget);
        Bar.prebar = Fill("Prebar", widget);
        Bar.curScoreLabel = UiBuild.Label("Label", widget.Transform);
        Bar.targetCheck = UiBuild.Element("Check", widget.Transform);
        Bar.screenCamera = UiBuild.ScreenCamera();
        var gold = UiBuild.Element("GoldIcon", null, active: false);
        gold.AddComponent<ScoreScript_Gold>().amountLabel = UiBuild.Label("Amount", gold.Transform);
        Bar.samplePool = new() { [State.ObjectiveType.Gold] = gold };
        widget.SetActive(true);
        Guest = new GameObject("Guest").AddComponent<Guest>();
    }

    public StageUI Stage { get; }

    public ObjectPool Bubbles { get; }

    public ScoreObjWidget Bar { get; }

    public Guest Guest { get; }

    public string Label => Bar.curScoreLabel!.Value;

    /// <summary>A servable order of the guest, worth the gold, shown by a bubble from the pool.</summary>
    public (Order Order, GuestBubble Bubble) Show(int gold, float stage = 10f)
    {
        var order = new Order();
        order.Initialize(Guest, new Order.TimeConfig(stage, stage, stage), new Order.RewardConfig(gold, gold, gold), default, null, Servant.Role.Hostess);
        order.Reward = new Order.OrderReward(gold, 0, false, 0, 0);
        order.state = Order.State.SERVABLE;
        var bubble = StageUI.TakeBubble(Servant.Role.Hostess)!;
        bubble.Display(order);
        return (order, bubble);
    }

    private static Image Fill(string name, GameObject parent)
    {
        var image = UiBuild.Element(name, parent.Transform).AddComponent<Image>();
        image.Type = Image.ImageType.Filled;
        image.FillAmount = 0f;
        return image;
    }
}
