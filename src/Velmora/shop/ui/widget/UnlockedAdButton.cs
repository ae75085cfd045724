using game;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.State;

namespace Velmora.UI;

/// <summary>The offer column's button of one ad kind: made while that ad is unlocked, gone while it is locked.</summary>
public sealed class UnlockedAdButton<T>(EnumAdvertisementType type) where T : Component
{
    public T? Button { get; private set; }

    /// <summary>With no ad network every ad is locked, so the button never appears.</summary>
    public void Update(AssetDocument? sample, Transform? column)
    {
        bool locked = AdsController.Instance?.Ad.IsLockAd(type) ?? true;
        if (locked && Button != null)
        {
            if (!Button.GameObject.IsDestroyed)
                EngineObject.Destroy(Button.GameObject);
            Button = null;
        }
        else if (!locked && Button == null && sample != null && column != null)
            Button = OfferButtonFactory.Create<T>(sample, column);
    }
}
