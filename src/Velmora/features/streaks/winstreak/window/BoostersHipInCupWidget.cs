/*
 * Supplies its own position, rotation and scale tables to the base cluster, which still chooses,
 * places and flies the icons. The tables are read as [layout][slot], with the layout numbers and
 * slot order of BoosterLayouts, so a row reordered there must be reordered here too.
 */
using System.Numerics;

namespace Velmora.UI;

/// <summary>The booster cluster inside a cup: the same layouts spread wider, since the cup's icons are drawn larger.</summary>
public sealed class BoostersHipInCupWidget : BoostersHipWidget
{
    public static new readonly IReadOnlyList<IReadOnlyList<Vector3>> Positions =
    [
        [],
        [new(0, -6, 0)],
        [new(0, -6, 0)],
        [new(0, -6, 0)],
        [new(-22, -8, 0), new(22, -4, 0)],
        [new(-22, -8, 0), new(22, -4, 0)],
        [new(-22, -4, 0), new(22, -8, 0)],
        [new(-28, -2, 0), new(28, -2, 0), new(0, -14, 0)],
    ];

    public static new readonly IReadOnlyList<IReadOnlyList<Vector3>> Rotations =
    [
        [],
        [new(0, 0, 8)],
        [new(0, 0, 6)],
        [new(0, 0, 0)],
        [new(0, 0, 14), new(0, 0, -8)],
        [new(0, 0, 14), new(0, 0, -6)],
        [new(0, 0, -6), new(0, 0, 10)],
        [new(0, 0, 16), new(0, 0, -12), new(0, 0, 0)],
    ];

    public static new readonly IReadOnlyList<IReadOnlyList<Vector3>> Scales =
    [
        [],
        [new(1.3f, 1.3f, 1)],
        [new(1.3f, 1.3f, 1)],
        [new(1.3f, 1.3f, 1)],
        [new(1, 1, 1), new(1, 1, 1)],
        [new(1, 1, 1), new(1, 1, 1)],
        [new(1, 1, 1), new(1, 1, 1)],
        [new(0.85f, 0.85f, 1), new(0.85f, 0.85f, 1), new(1, 1, 1)],
    ];

    /// <summary>
    /// The new tables only hide the base's static ones, which the base's code goes on reading;
    /// these three overrides are what make the inherited Setup use the tables here. Layout 4, slot
    /// 1 gives (22, -4, 0).
    /// </summary>
    public override Vector3 GetPosition(int layout, int slot) => BoosterLayouts.Lookup(Positions, layout, slot);

    public override Vector3 GetRotation(int layout, int slot) => BoosterLayouts.Lookup(Rotations, layout, slot);

    public override Vector3 GetScale(int layout, int slot) => BoosterLayouts.Lookup(Scales, layout, slot);
}
