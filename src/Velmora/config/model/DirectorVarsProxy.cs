/*
 * Copies a director's variables out of a configuration record so that they can be edited apart
 * from it. LevelInfo.Setup creates the filled form; the parameterless constructor gives zero
 * counts and empty lists.
 */
using game;

namespace Velmora.Configs;

/// <summary>An editable copy of a level director's variables.</summary>
public sealed class DirectorVarsProxy
{
    public int totalOrders;
    public int directedGuestCount;
    public List<BoolVar> boolVariables = new();
    public List<FloatVar> floatVariables = new();
    public List<IntVar> int32Variables = new();
    public List<UintVar> uint32Variables = new();
    public List<StringVar> stringVariables = new();
    public List<StringVar> assetReferenceVariables = new();

    public DirectorVarsProxy()
    {
    }

    public DirectorVarsProxy(DirectorVariables record)
    {
        totalOrders = record.totalOrders;
        directedGuestCount = record.directedGuestCount;
        // Each variable gets a new wrapper and each list is new, so adding, removing or replacing
        // entries leaves the record alone. The order of the record is kept, and repeated names are
        // not merged.
        boolVariables = record.boolVariables.Select(v => new BoolVar(v.name, v.value)).ToList();
        floatVariables = record.floatVariables.Select(v => new FloatVar(v.name, v.value)).ToList();
        int32Variables = record.int32Variables.Select(v => new IntVar(v.name, v.value)).ToList();
        uint32Variables = record.uint32Variables.Select(v => new UintVar(v.name, v.value)).ToList();
        stringVariables = record.stringVariables.Select(v => new StringVar(v.name, v.value)).ToList();
        assetReferenceVariables = record.assetReferenceVariables.Select(v => new StringVar(v.name, v.value)).ToList();
    }
}
