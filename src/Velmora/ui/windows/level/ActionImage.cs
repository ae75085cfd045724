using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;
using static Velmora.State.SecondChance.SecondChanceConfigs;

namespace Velmora.UI;

/// <summary>
/// One picture of the earlier second-chance window, for the kind of help it shows or for the plus between two. It
/// has a placement for each place it may take in a row of pictures, known by its index in the row and the row's last index.
/// </summary>
public sealed class ActionImage
{
    public const string NoPlacementLine = "Config == null! GO name: {0} SiblingIndex: {1}, SiblingIndexMax: {2}";

    [Serialized] public ActionBonus.BoosterType type;
    [Serialized] public RectTransform? transform;
    [Serialized] public List<TransformConfig> transformConfigs = [];

    /// <summary>Placements that win over those of <see cref="transformConfigs"/> for the same place.</summary>
    [Serialized] public List<TransformConfig> overrideTransformConfigs = [];

    public OfferActionData? actionData;

    /// <summary>Where the picture stands as the row's picture <paramref name="index"/> of 0 to <paramref name="indexMax"/>.</summary>
    public sealed class TransformConfig
    {
        [Serialized] public int siblingIndex;
        [Serialized] public int siblingIndexMax;
        [Serialized] public Vector2 anchorMin = new(0.5f, 0.5f);
        [Serialized] public Vector2 anchorMax = new(0.5f, 0.5f);
        [Serialized] public Vector2 size = new(100f, 100f);

        /// <summary>In degrees.</summary>
        [Serialized] public float rotation;

        public bool Fits(int index, int indexMax) => siblingIndex == index && siblingIndexMax == indexMax;
    }

    /// <summary>Shows the picture at its place in the row; a place it has no placement for is logged and left as it was.</summary>
    public void Place(int index, int indexMax)
    {
        if (transform == null)
            return;
        transform.GameObject.SetActive(true);
        var config = overrideTransformConfigs.Find(c => c.Fits(index, indexMax)) ?? transformConfigs.Find(c => c.Fits(index, indexMax));
        if (config == null)
        {
            EngineLog.Error(string.Format(NoPlacementLine, transform.GameObject.Name, index, indexMax));
            return;
        }
        transform.AnchorMin = config.anchorMin;
        transform.AnchorMax = config.anchorMax;
        transform.SizeDelta = config.size;
        transform.Transform.LocalRotationZ = config.rotation;
        transform.AnchoredPosition = Vector2.Zero;
    }

    public void Hide() => transform?.GameObject.SetActive(false);
}
