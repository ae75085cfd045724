using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;

namespace Velmora.Bench.Model;

/// <summary>The size of the encoded save that every benchmark of the class works on.</summary>
public sealed class EncodedSizeColumn(int bytes) : IColumn
{
    public string Id => nameof(EncodedSizeColumn);
    public string ColumnName => "Save bytes";
    public bool AlwaysShow => true;
    public ColumnCategory Category => ColumnCategory.Custom;
    public int PriorityInCategory => 0;
    public bool IsNumeric => true;
    public UnitType UnitType => UnitType.Size;
    public string Legend => "Bytes of the save in the file form";

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase) => bytes.ToString();

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style) => GetValue(summary, benchmarkCase);
    public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;
    public bool IsAvailable(Summary summary) => true;
}
