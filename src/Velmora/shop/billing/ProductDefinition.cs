namespace Velmora.State.Billing;

public class ProductDefinition;
