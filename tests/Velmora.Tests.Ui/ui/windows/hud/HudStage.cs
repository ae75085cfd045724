using Corvane.UI;
using Velmora.Engine;
using Velmora.Engine.Animation;
using Velmora.Engine.Assets;
using Velmora.Engine.Particles;
using Velmora.Engine.Resources;
using Velmora.Engine.UI;
using Velmora.Game;
using Velmora.UI;
using Velmora.UI.Stage;
using Velmora.Tests.UI.Toolkit;

namespace Velmora.Tests.UI.Windows.Hud;

/// <summary>
/// The HUD's order side: bubble pools copying the game's own bubble, and a score bar with gold and smile icon templates
/// that have no animation, so their flight starts as soon as they are spawned. Orders are plain orders of a guest. The bar's
/// super-goal view has its fill, a marker whose course runs from 0 to <see cref="MarkerCourse"/>, the key on the
/// game's own key animator, a shine and a pool of bursts.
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
        Bar._barSuperGoal = Fill("SuperGoalBar", widget);
        var marker = Rig.Build(("Image", ""), ("DoTweenPositionOneDirection", $"\"_target\": {Rig.Self}, \"_from\": 0, \"_to\": {MarkerCourse}"));
        marker.Transform.SetParent(widget.Transform, worldPositionStays: false);
        Bar._pointSuperGoalLine = marker.GetComponent<Image>();
        Bar._pointTweenPosition = marker.GetComponent<DoTweenPositionOneDirection>();
        var key = UiBuild.Element("Key", widget.Transform);
        Bar._keySuperGoal = key;
        Bar._keySuperGoalAnimator = key.AddComponent<Animator>();
        Bar._keySuperGoalAnimator.Controller = Resources.Load<AnimatorController>("animators/super-goal-key");
        Bar._superGoalEndShine = Particles("Shine", widget);
        var bursts = UiBuild.Element("Bursts", Bar._barSuperGoal.Transform).AddComponent<ObjectPool>();
        bursts.WorldPositionStays = false;
        bursts.Sample = Particles("Burst", null).GameObject;
        bursts.Sample.SetActive(false);
        Bar._poolBarParticlesEffect = bursts;
        var gold = UiBuild.Element("GoldIcon", null, active: false);
        gold.AddComponent<ScoreScript_Gold>().amountLabel = UiBuild.Label("Amount", gold.Transform);
        var smile = UiBuild.Element("SmileIcon", null, active: false);
        smile.AddComponent<ScoreScript_Smiles>();
        Bar.samplePool = new() { [State.ObjectiveType.Gold] = gold, [State.ObjectiveType.Smile] = smile };
        widget.SetActive(true);
        Guest = new GameObject("Guest").AddComponent<Guest>();
    }

    public const float MarkerCourse = 100f;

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

    private static ParticleSystem Particles(string name, GameObject? parent)
    {
        var effect = UiBuild.Element(name, parent?.Transform).AddComponent<ParticleSystem>();
        effect.PlayOnAwake = false;
        return effect;
    }

    private static Image Fill(string name, GameObject parent)
    {
        var image = UiBuild.Element(name, parent.Transform).AddComponent<Image>();
        image.Type = Image.ImageType.Filled;
        image.FillAmount = 0f;
        return image;
    }
}
