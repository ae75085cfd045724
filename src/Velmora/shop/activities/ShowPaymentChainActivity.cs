namespace Velmora.UI;

/// <summary>Stand-in for the shop's main-menu activity until it lands.</summary>
public sealed class ShowPaymentChainActivity : NoActivityGenerator;
