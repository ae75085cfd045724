namespace Velmora.State.Billing;

public interface IBillingTable;
