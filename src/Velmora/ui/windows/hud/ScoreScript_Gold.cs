/*
 * Shows a gold reward as a "+N" label and, during double income, counts it up to twice that sum.
 * Init has to run on each use, since a pooled icon keeps the state of its last count.
 * ScoreDoubling then arms the count, and Update advances it frame by frame until the double is
 * reached. The label is display only: the bar takes its amount from the widget's AmountOf.
 */
using System.Globalization;
using Velmora.Engine.Assets;
using Velmora.Engine.Drawing;
using Velmora.Engine.UI;
using Velmora.Game;
using Velmora.State;
using Velmora.State.Boosters;
using Velmora.UI.Stage;

namespace Velmora.UI;

/// <summary>The gold score icon: its "+N" label counts up to twice the amount while double income runs.</summary>
public sealed class ScoreScript_Gold : ScoreScript
{
    public const string DoubleIncomeTrigger = "DoubleIncome";

    [Serialized] public Text? amountLabel;
    [Serialized] public float outlineWidth = 0.1f;
    [Serialized] public Color outlineColor = Color.Black;
    [Serialized] public int frameOffset = 4;
    [Serialized] public int frameNumber = 27;

    private float amount = 10f;
    private bool counting;
    private float counter;
    private int framesInAnim;

    public override ObjectiveType FabType => ObjectiveType.Gold;

    public override void Init(ScoreObjWidget widget, Order shown)
    {
        base.Init(widget, shown);
        amount = shown.Reward.Gold.Calculate();
        counter = amount;
        counting = false;
        framesInAnim = 0;
        Write(amount);
        if (amountLabel != null)
        {
            amountLabel.OutlineColor = outlineColor;
            amountLabel.OutlineWidth = outlineWidth;
        }
    }

    /// <summary>Called by the icon's animation.</summary>
    public void ScoreDoubling()
    {
        if (BoostersController.Instance?.IsBoosterActivated(BoosterName.DoubleIncome) != true)
            return;
        counting = true;
        Animator?.SetTrigger(DoubleIncomeTrigger);
    }

    protected override void Update()
    {
        if (!counting)
            return;
        // At the default offset the first four updates pass without counting, and the fifth takes
        // the first step.
        if (framesInAnim++ < frameOffset)
            return;
        float step = MathF.Round(amount / frameNumber, MidpointRounding.ToEven);
        if (counter >= 2f * amount)
        {
            Write(2f * amount);
            counting = false;
            framesInAnim = 0;
            return;
        }
        // The floor of 1 keeps small sums moving: 10 / 27 rounds to 0, so 10 reaches 20 in ten
        // steps, while 100 moves by 4 and needs 25.
        counter += Math.Max(step, 1f);
        // A last step past the doubled amount would show a sum the player is not paid for a frame.
        Write(Math.Min(counter, 2f * amount));
    }

    private void Write(float value)
    {
        if (amountLabel != null)
            amountLabel.Value = string.Format(CultureInfo.InvariantCulture, "+{0}", value);
    }
}
