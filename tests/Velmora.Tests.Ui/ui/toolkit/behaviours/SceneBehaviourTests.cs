/*
 * Exercises three small scene components: one that tints child sprites, one that lets a skeleton
 * use several canvas renderers, and one that spawns a gold icon on a click. Each test builds its
 * objects by hand inside its own host. Objects whose components need references at activation are
 * kept inactive until these are set. Frames run only where a component does its work in an update;
 * the click and the switch-off act at once.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Animation;
using Velmora.Engine.Drawing;
using Velmora.Engine.Skeletons;
using Velmora.Engine.Sprites;
using Velmora.Engine.UI;
using Velmora.Tests.Harness;
using Velmora.UI;

namespace Velmora.Tests.UI.Toolkit.Behaviours;

public class SceneBehaviourTests
{
    private static readonly Color Red = new(255, 0, 0);

    /// <summary>
    /// The active flag is set before parenting, so an inactive sprite is already inactive when it
    /// joins its parent.
    /// </summary>
    private static SpriteRenderer Sprite(string name, Transform? parent, bool active = true)
    {
        var sprite = new GameObject(name).AddComponent<SpriteRenderer>();
        sprite.GameObject.SetActive(active);
        sprite.Transform.SetParent(parent);
        return sprite;
    }

    [Fact]
    public void TheColorizerRecoloursOnlyTheSpritesItFoundUntilItsChildrenChange()
    {
        using var test = new TestHost();
        var own = Sprite("Car", null);
        var wheel = Sprite("Wheel", own.Transform);
        var hidden = Sprite("Flag", own.Transform, active: false);
        var colorizer = own.GameObject.AddComponent<SpriteColorizer>();
        colorizer.color = Red;
        test.RunFrame();
        // The inactive flag is not found in the first search and stays white.
        Assert.Equal((Red, Red, Color.White), (own.Color, wheel.Color, hidden.Color));

        // Activating a child does not change the list of children, so no new search happens and
        // the flag keeps its colour.
        hidden.GameObject.SetActive(true);
        test.RunFrames(2);
        Assert.Equal(Color.White, hidden.Color);

        // Adding a child triggers a new search, which finds the flag as well because it is active
        // by now.
        var added = Sprite("Light", own.Transform);
        test.RunFrame();
        Assert.Equal((Red, Red), (hidden.Color, added.Color));
    }

    [Fact]
    public void SeveralCanvasRenderersAreAllowedOnlyWhileTheSwitchIsEnabled()
    {
        using var test = new TestHost();
        var data = new SkeletonData("props");
        // The two slots use different textures, and drawing them takes two canvas renderers when
        // several are allowed.
        foreach (var texture in new[] { "a", "b" })
        {
            var slot = data.AddSlot(texture, texture);
            data.DefaultSkin.SetAttachment(slot.Index, texture, new Attachment(texture, texture, new Vector2(4, 4), Vector2.Zero));
        }
        var canvas = UIElements.CreateCanvas("UICanvas");
        var element = UIElements.Create("Props", canvas.Transform, Vector2.Zero, new Vector2(10, 10));
        element.GameObject.SetActive(false);
        var skeleton = element.GameObject.AddComponent<SkeletonGraphic>();
        skeleton.SkeletonData = data;
        var toggle = element.GameObject.AddComponent<DisableMultipleCanvasSpine>();
        toggle.SkeletonGraphic = skeleton;
        element.GameObject.SetActive(true);
        test.RunFrame();
        Assert.Equal((true, 2), (skeleton.AllowMultipleCanvasRenderers, skeleton.CanvasRendererCount));

        toggle.Enabled = false;
        // Disabling takes effect without a frame: the skeleton falls back to a single renderer.
        Assert.Equal((false, 1), (skeleton.AllowMultipleCanvasRenderers, skeleton.CanvasRendererCount));
    }

    [Fact]
    public void DoublePointsShowAGoldIconWithThePointsAtTheStartPoint()
    {
        using var test = new TestHost();
        var template = new GameObject("GoldFab");
        var label = new GameObject("Amount");
        label.Transform.SetParent(template.Transform);
        // The animator sits on a child, so the click has to look below the copy's root to find it.
        var art = new GameObject("Art");
        art.Transform.SetParent(template.Transform);
        var animator = art.AddComponent<Animator>();
        animator.Controller = AnimatorController.Load("""
            { "parameters": [ { "name": "Start", "type": "Trigger" } ], "layers": [ { "states": [ { "name": "Idle", "duration": 1 } ] } ] }
            """, "gold-icon");
        template.AddComponent<ScoreScript_Gold>().amountLabel = label.AddComponent<Text>();

        var button = new GameObject("Doubler");
        // The button stands away from the start point, so the copy's position shows which of the
        // two was used.
        button.Transform.Position = new Vector3(100, 100, 0);
        var start = new GameObject("Start");
        start.Transform.Position = new Vector3(40, 60, 0);
        var doubler = button.AddComponent<DoublePointsAnim>();
        doubler.goldFab = template;
        doubler.startPoint = start.Transform;
        doubler.score = 45;

        doubler.OnClick();
        // The copy becomes a child of the button, yet its world position is that of the start
        // point.
        var copy = Assert.Single(button.Transform.Children).GameObject;
        Assert.Equal(new Vector3(40, 60, 0), copy.Transform.Position);
        Assert.Equal("+45", copy.GetComponent<ScoreScript_Gold>()!.amountLabel!.Value);
        Assert.True(copy.GetComponentInChildren<Animator>()!.GetBool("Start"));
        // The template's own animator and label must stay untouched, or later copies would start
        // from changed values.
        Assert.False(animator.GetBool("Start"));
        Assert.Equal(string.Empty, template.GetComponent<ScoreScript_Gold>()!.amountLabel!.Value);
    }

    [Fact]
    public void DoublePointsWithoutATemplateReportIt()
    {
        using var test = new TestHost();
        using var log = new LogCapture();
        // Without goldFab the click adds no child and logs an error that names the component and
        // then its object.
        var doubler = new GameObject("Doubler").AddComponent<DoublePointsAnim>();
        doubler.OnClick();
        Assert.Equal(0, doubler.Transform.ChildCount);
        Assert.Contains(log.Errors, line => line.StartsWith("[DoublePointsAnim] Doubler"));
    }
}
