/*
 * Checks which of two sources a tuning field reads: its inline value or a provider it refers to.
 * The cases switch between the two, destroy a provider in use and try providers of different
 * kinds, with small nested providers that return fixed values.
 */
using Velmora.Engine;
using Velmora.Engine.Resources;
using Velmora.Game;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Economy.Upgrades;

/// <summary>A tuning field holds its value inline or reads a provider it refers to.</summary>
public sealed class InplaceableValueTests : IDisposable
{
    private readonly TestHost test = new();

    [Fact]
    public void AReferenceIsReadWhileInUseAndSettingTheValueMakesItInlineAgain()
    {
        InplaceableFloat time = 2f;
        Assert.Equal(2f, (float)time);

        time.useReference = true;
        time.reference = new FixedValue(7f);
        Assert.Equal(7f, time.Value);

        // Setting the value also clears useReference; otherwise the next read would still give the
        // provider's 7.
        time.Value = 3f;
        Assert.Equal((3f, false), ((float)time, time.useReference));
    }

    [Fact]
    public void AProviderDestroyedSinceItWasSetGivesWayToTheInlineValue()
    {
        var holder = new GameObject("Holder").AddComponent<TierProvider>();
        var time = new InplaceableFloat { useReference = true, reference = holder, value = 4f };
        Assert.Equal(9f, time.Value);

        // The field still holds the C# reference and useReference stays set, so the field has to
        // notice that the engine object is gone and fall back to 4.
        EngineObject.DestroyImmediate(holder.GameObject);

        Assert.Equal(4f, time.Value);
    }

    [Fact]
    public void OnlyAnAuthoredAssetIsKeptAsTheReferenceSet()
    {
        var icon = Resources.Load<Texture>("art/hotel/desk")!;
        var asset = new UpgradeableIcon { key = "desk", tiers = [icon] };
        InplaceableSprite sprite = icon;

        sprite.SetReference(asset);
        Assert.Same(asset, sprite.reference);

        sprite.SetReference(new GameObject("Holder").AddComponent<PictureProvider>());
        // The scene component isn't kept: the reference becomes null while useReference stays
        // true, and reading falls back to the inline icon.
        Assert.Equal((true, null, icon), (sprite.useReference, sprite.reference, sprite.Value));
    }

    [Fact]
    public void ARewardFieldShowsItsProviderEvenWhileItsValueIsInline()
    {
        var reward = new UpgradeableOrderRewardConfig { tiers = [new(1, 2, 3)] };
        // useReference is left off, so the conversion gives the inline 9, 9, 9 while Reference
        // still returns the provider.
        var field = new InplaceableOrderRewardConfig { reference = reward, value = new(9, 9, 9) };
        var patience = new InplaceablePatience { value = new(new Modifier(1f), new Modifier(2f), new Modifier(3f)) };

        Assert.Same(reward, field.Reference);
        Assert.Equal(new Order.RewardConfig(9, 9, 9), (Order.RewardConfig)field);
        Assert.Equal(new Modifier(2f), ((Patience.PatienceMod)patience).medium);
    }

    public void Dispose() => test.Dispose();

    private sealed class FixedValue(float value) : IValueProvider<float>
    {
        public float Value => value;
    }

    private sealed class TierProvider : Behaviour, IValueProvider<float>
    {
        public float Value => 9f;
    }

    /// <summary>
    /// Returns null, so had the field kept this provider, its value could not be the icon.
    /// </summary>
    private sealed class PictureProvider : Behaviour, IValueProvider<Texture?>
    {
        public Texture? Value => null;
    }
}
