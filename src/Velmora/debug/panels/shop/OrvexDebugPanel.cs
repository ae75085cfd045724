using Corvane.OrvexPurchasing;
using game;
using Orvex;
using Velmora.Configs;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;
using Velmora.Events;
using Velmora.State;
using Velmora.State.Billing;

namespace Velmora.UI;

/// <summary>
/// The publisher SDK's side of the shop: the showcase and its caches, the player's billing cohort and the billing
/// currency it maps, and a store currency of the tester's choice. The two lists only show what is in force.
/// </summary>
public sealed class OrvexDebugPanel : Behaviour
{
    public const string BankVariantKey = "ab_test_bank";
    public const string OtherCurrency = "other";

    [Serialized] public Button? presentShowcaseButton;
    [Serialized] public Button? clearShowcaseCacheButton;
    [Serialized] public Button? clearShowcaseLoadedDataButton;
    [Serialized] public Dropdown? billingDropdown;
    [Serialized] public Dropdown? ABTestBankDropdown;
    [Serialized] public Button? enterCurrencyCode;

    /// <summary>The currency code to enter; an empty one gives the store its own currency back.</summary>
    [Serialized] public TextInputField? inputPoints;

    protected override void Awake()
    {
        ABTestBankDropdownLoad();
        BillingMappingDropdownLoad();
        presentShowcaseButton?.OnClick.AddListener(PresentShowcase);
        clearShowcaseCacheButton?.OnClick.AddListener(ClearShowcaseCache);
        clearShowcaseLoadedDataButton?.OnClick.AddListener(ClearShowcaseLoadedData);
        enterCurrencyCode?.OnClick.AddListener(OnEnterCurrencyCode);
    }

    protected override void OnDestroy()
    {
        presentShowcaseButton?.OnClick.RemoveListener(PresentShowcase);
        clearShowcaseCacheButton?.OnClick.RemoveListener(ClearShowcaseCache);
        clearShowcaseLoadedDataButton?.OnClick.RemoveListener(ClearShowcaseLoadedData);
        enterCurrencyCode?.OnClick.RemoveListener(OnEnterCurrencyCode);
    }

    public void ABTestBankDropdownLoad()
    {
        if (ABTestBankDropdown == null)
            return;
        var cohorts = Enum.GetValues<EnumABTestCohort>();
        ABTestBankDropdown.ClearOptions();
        ABTestBankDropdown.AddOptions(cohorts.Select(static cohort => cohort.ToString()));
        var cohort = ABTestBillingHandler.Parse(Ioc.Get<IConfigABTest>()?.GetStringVariant(BankVariantKey));
        ABTestBankDropdown.SetValueWithoutNotify(Array.IndexOf(cohorts, cohort));
    }

    /// <summary>Cohort A is billed by one table whatever the currency, so only B has currencies to show.</summary>
    public void BillingMappingDropdownLoad()
    {
        if (billingDropdown == null)
            return;
        billingDropdown.ClearOptions();
        if (ShownCohort == nameof(EnumABTestCohort.A))
            return;
        var mapping = ConfigsGame.Configs?.Find<ConfBillingMapping>(ConfigBilling.BILLING_B)?.mapping ?? [];
        var currencies = mapping.Select(static entry => entry.currency_code).ToList();
        billingDropdown.AddOptions([OtherCurrency, .. currencies]);
        billingDropdown.SetValueWithoutNotify(currencies.IndexOf(OrvexPurchasing.CodeCurrency) + 1);
    }

    public void PresentShowcase() => AdsController.Instance?.Showcase.PresentShowcase(null);

    public void ClearShowcaseCache() => OrvexShowcase.Instance.ClearCache();

    public void ClearShowcaseLoadedData() => OrvexShowcase.Instance.ClearLoadedData();

    public void OnEnterCurrencyCode()
    {
        EventManager.Fire(new DebugCurrencyCode(inputPoints?.Text ?? string.Empty));
        BillingController.Instance?.RefreshBillingTable();
    }

    private string? ShownCohort => ABTestBankDropdown is { Options: { Count: > 0 } options, Value: var index } ? options[index].Text : null;
}
