/*
 * Adds a result column that divides a payload size by the measured mean time. The size comes from
 * a delegate supplied by the config, so the column itself knows nothing of the encoders.
 * BenchmarkDotNet calls GetValue for each case when it builds the summary.
 */
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;

namespace Velmora.Bench.Foundation;

/// <summary>Megabytes of encoded tree per second, from each benchmark's mean and the size of its encoding.</summary>
public sealed class ThroughputColumn : IColumn
{
    private readonly Func<BenchmarkCase, long> payloadBytes;

    public ThroughputColumn(Func<BenchmarkCase, long> payloadBytes)
    {
        this.payloadBytes = payloadBytes;
    }

    public string Id => nameof(ThroughputColumn);
    public string ColumnName => "MB/s";
    public bool AlwaysShow => true;
    public ColumnCategory Category => ColumnCategory.Custom;
    public int PriorityInCategory => 0;
    public bool IsNumeric => true;
    public UnitType UnitType => UnitType.Dimensionless;
    public string Legend => "Encoded megabytes (10^6 bytes) processed per second";

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase)
    {
        var report = summary[benchmarkCase];
        // A case without a report or statistics, such as one that failed to run, shows a dash.
        if (report?.ResultStatistics is not { } stats)
            return "-";
        // The mean is in nanoseconds. For 500,000 bytes and a mean of 2,000,000, this gives 0.002
        // seconds and the cell reads 250.0.
        double seconds = stats.Mean / 1e9;
        return (payloadBytes(benchmarkCase) / 1e6 / seconds).ToString("F1");
    }

    /// <summary>
    /// The style is ignored, so the cell keeps one decimal whatever the summary's settings.
    /// </summary>
    public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style) => GetValue(summary, benchmarkCase);
    public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;
    public bool IsAvailable(Summary summary) => true;
}
