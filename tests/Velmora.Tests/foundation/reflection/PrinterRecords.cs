/*
 * Supplies the record shapes that the printer tests feed to RpcContentPrinter; field order,
 * visibility and declared type all shape the expected text.
 */
namespace Velmora.Tests.Foundation.Reflection;

#pragma warning disable CS0649, IDE1006 // fixtures mirror generated records: public fields named as on the wire

public enum RpcStatus
{
    Success,
    Failed,
}

public class ItemAmountInt
{
    public int id;
    public int amount;
}

public class RPC_RSP_KOTH_FINISH_LEVEL
{
    public List<ItemAmountInt>? rewards;
    public RpcStatus status;
}

/// <summary>
/// Holds a static, a constant and a private field but no public instance field, so its printed body
/// is empty.
/// </summary>
public class RPC_REQ_CHECK_VERSION
{
    public static int Shared;
    public const int Version = 3;
    private int hidden;

    public int Hidden => hidden;
}

public class SingleField
{
    public int value;
}

public class Nested
{
    public SingleField? single;
    public List<int>? ids;
    public ItemAmountInt? item;
    public float ratio;
}

public class BaseRecord
{
    public int baseA;
    public int baseB;
}

public class DerivedRecord : BaseRecord
{
    public int own;
}

/// <summary>
/// The field is declared as BaseRecord, so a DerivedRecord stored here prints baseA and baseB
/// without own.
/// </summary>
public class Holder
{
    public BaseRecord? record;
    public int tag;
}

public class Node
{
    public Node? next;
    public int value;
}
#pragma warning restore CS0649, IDE1006
