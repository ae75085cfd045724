/*
 * Adds a column to the BenchmarkDotNet summary whose cells come from the function given to the
 * constructor, which is called afresh each time a cell is asked for.
 */
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;

namespace Velmora.Bench.Model;

/// <summary>The size of the encoded save each benchmark works on: ours, or the other encoder's.</summary>
public sealed class EncodedSizeColumn(Func<BenchmarkCase, long> bytes) : IColumn
{
    public string Id => nameof(EncodedSizeColumn);
    public string ColumnName => "Save bytes";
    public bool AlwaysShow => true;
    public ColumnCategory Category => ColumnCategory.Custom;
    public int PriorityInCategory => 0;
    public bool IsNumeric => true;
    public UnitType UnitType => UnitType.Size;
    public string Legend => "Bytes of the encoded save";

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase) => bytes(benchmarkCase).ToString();

    /// <summary>
    /// The style is dropped, so the cell shows the bare number of bytes, with no unit or scaling,
    /// exactly as the other overload gives it.
    /// </summary>
    public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style) => GetValue(summary, benchmarkCase);
    public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;
    public bool IsAvailable(Summary summary) => true;
}
