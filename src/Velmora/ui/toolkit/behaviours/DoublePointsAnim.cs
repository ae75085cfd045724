using System.Globalization;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.UI;

namespace Velmora;

/// <summary>On a tap, shows a gold score icon with the points, made from a template at the start point.</summary>
public sealed class DoublePointsAnim : Behaviour
{
    [Serialized] public GameObject? goldFab;
    [Serialized] public Transform? startPoint;
    [Serialized] public Transform? endPoint;
    [Serialized] public int score = 30;

    /// <summary>Wired to a button in the asset.</summary>
    public void OnClick()
    {
        if (goldFab == null || startPoint == null)
        {
            EngineLog.Error($"[{nameof(DoublePointsAnim)}] {Name} has no gold icon template or start point");
            return;
        }
        var copy = EngineObject.Instantiate(goldFab, Transform);
        copy.Transform.Position = startPoint.Position;
        if (copy.GetComponent<ScoreScript_Gold>() is not { } gold)
        {
            EngineLog.Error($"[{nameof(DoublePointsAnim)}] the gold icon template of {Name} has no gold score icon");
            return;
        }
        if (gold.amountLabel != null)
            gold.amountLabel.Value = string.Format(CultureInfo.InvariantCulture, "+{0}", score);
        gold.Animator?.SetTrigger("Start");
    }
}
