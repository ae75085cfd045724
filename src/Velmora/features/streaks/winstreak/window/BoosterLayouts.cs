using System.Numerics;
using Velmora.State.Boosters;

namespace Velmora.UI;

/// <summary>
/// Which of the eight cluster layouts shows a set of boosters, and which booster stands in each slot of it. The
/// slot order is fixed by the layout, not by the order the boosters were given in, so one set always looks the same.
/// </summary>
public static class BoosterLayouts
{
    public const int Empty = 0;

    private static readonly BoosterName[][] Slots =
    [
        [],
        [BoosterName.SuperStaff],
        [BoosterName.SuperStation],
        [BoosterName.DoubleIncome],
        [BoosterName.DoubleIncome, BoosterName.SuperStaff],
        [BoosterName.DoubleIncome, BoosterName.SuperStation],
        [BoosterName.SuperStaff, BoosterName.SuperStation],
        [BoosterName.DoubleIncome, BoosterName.SuperStation, BoosterName.SuperStaff],
    ];

    /// <summary>The layout whose slots hold exactly these boosters; <see cref="Empty"/> for a set no layout shows.</summary>
    public static int LayoutOf(IReadOnlyList<BoosterName> boosters)
    {
        for (int layout = 1; layout < Slots.Length; layout++)
            if (HoldsExactly(Slots[layout], boosters))
                return layout;
        return Empty;
    }

    public static IReadOnlyList<BoosterName> SlotsOf(int layout) => layout >= 0 && layout < Slots.Length ? Slots[layout] : [];

    /// <summary>The vector of a slot of a layout table; the zero vector outside the table.</summary>
    public static Vector3 Lookup(IReadOnlyList<IReadOnlyList<Vector3>> table, int layout, int slot) =>
        layout >= 0 && layout < table.Count && slot >= 0 && slot < table[layout].Count ? table[layout][slot] : Vector3.Zero;

    private static bool HoldsExactly(BoosterName[] slots, IReadOnlyList<BoosterName> boosters)
    {
        if (slots.Length != boosters.Count)
            return false;
        foreach (var booster in boosters)
            if (Array.IndexOf(slots, booster) < 0 || Count(boosters, booster) != 1)
                return false;
        return true;
    }

    private static int Count(IReadOnlyList<BoosterName> boosters, BoosterName booster)
    {
        int count = 0;
        foreach (var each in boosters)
            if (each == booster)
                count++;
        return count;
    }
}
