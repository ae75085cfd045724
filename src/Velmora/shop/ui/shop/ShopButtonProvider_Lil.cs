using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.State;
using Velmora.State.Billing;

namespace Velmora.UI;

/// <summary>A crystal pack of the shop's short row: the two largest packs sparkle in their own way.</summary>
public sealed class ShopButtonProvider_Lil : ShopButtonProvider
{
    [Serialized] public GameObject? defaultEffect;
    [Serialized] public GameObject? effect5;
    [Serialized] public GameObject? effect6;

    public override void Init(IOffer? offer, PayloadData payloadData)
    {
        defaultEffect?.SetActive(false);
        effect5?.SetActive(false);
        effect6?.SetActive(false);
        var effect = Path.GetFileName(offer?.Icon?.Name) switch
        {
            "gem_bank_5" => effect5,
            "gem_bank_6" => effect6,
            _ => defaultEffect,
        };
        effect?.SetActive(true);
        base.Init(offer, payloadData);
    }
}
