/*
 * Covers the two halves of Log: registering loggers from a configuration, and turning a message
 * into the printed line. The registration tests write through a fresh Log and compare what
 * LogCapture saw. The others call Log.PreprocessMessage directly with raw bytes, as spool file
 * content, and check that only readable JSON is left.
 */
using System.Text;
using Corvane.Rozevez;
using Corvane.Rozevez.Logging;
using Corvane.Rozevez.Records;
using StatistConfig = Corvane.Rozevez.Config;

namespace Velmora.Tests.StatisticsRuntime;

/// <summary>The runtime's logger registry: which loggers exist, the line format and the spool file form.</summary>
public sealed class RuntimeLogTests
{
    /// <summary>
    /// A repeated type is registered once, so its lines are not doubled, and the editor type adds
    /// no logger here.
    /// </summary>
    public static TheoryData<string, LoggerType[], int> Registrations => new()
    {
        { "editor only", [LoggerType.editor], 0 },
        { "runtime twice", [LoggerType.runtime, LoggerType.runtime], 1 },
        { "editor and runtime", [LoggerType.editor, LoggerType.runtime], 1 },
        { "none", [], 0 },
    };

    [Theory]
    [MemberData(nameof(Registrations))]
    public void RegistersOneUsableLoggerPerType(string name, LoggerType[] types, int expected)
    {
        var log = new Log();
        var config = new StatistConfig.Log();
        config.types.AddRange(types);
        log.Register(config);
        using var capture = new LogCapture();

        log.Error("e");
        log.Warn("w");
        log.Debug("Nothing to send");

        Assert.True(expected == log.loggers.Count, name);
        Assert.Equal(expected == 0 ? [] : ["[Corvane.Rozevez] e", "[Corvane.Rozevez] w", "[Corvane.Rozevez] Nothing to send"], capture.Lines);
        Assert.Equal(expected == 0 ? [] : [Velmora.Engine.LogLevel.Error, Velmora.Engine.LogLevel.Warning, Velmora.Engine.LogLevel.Info], capture.Entries.Select(e => e.Level));
    }

    [Fact]
    public void AbsentConfigurationRegistersNothing()
    {
        var log = new Log();
        log.Register((StatistConfig.Log?)null);
        Assert.Empty(log.loggers);
        Assert.Equal(-1, log.FindLogger(LoggerType.runtime));
    }

    [Fact]
    public void SpoolFileContentIsCutToEachRecordsJson()
    {
        var serializer = Serializer.Create(new StatistConfig.Serializer(), new Log());
        var first = new EventTest { id = 1, event_name = "event_test", test_string = "one" };
        var second = new EventTest { id = 2, event_name = "event_test", test_string = "two" };
        var content = Serializer.Combine([serializer.Serialize(first)!, serializer.Serialize(second)!]);
        string Json(EventTest e) => Encoding.UTF8.GetString(new PayloadWriter().Write(e));

        // The binary header before each payload is gone, while the CR LF that ends each record
        // stays as the line break.
        Assert.Equal("[Corvane.Rozevez] File content:\n" + Json(first) + "\r\n" + Json(second) + "\r\n", Log.PreprocessMessage(content));
    }

    /// <summary>
    /// A line without an opening brace is dropped whole. In the second row the last opening brace
    /// is the inner one, so the text before {"b":1}} is lost, its CR is kept and "next" disappears.
    /// The third row has no line end, so one is added. Latin1 turns each character into one byte,
    /// which lets the row hold bytes that are not valid UTF-8.
    /// </summary>
    [Theory]
    [InlineData("no braces at all\nsecond line", "")]
    [InlineData("head {\"a\":{\"b\":1}}\r\nnext", "{\"b\":1}}\r\n")]
    [InlineData("\u00ff\u00fe{\"x\":1}", "{\"x\":1}\n")]
    public void ByteArrayKeepsFromTheLastBraceOfEachLine(string content, string expected) =>
        Assert.Equal("[Corvane.Rozevez] File content:\n" + expected, Log.PreprocessMessage(Encoding.Latin1.GetBytes(content)));
}
