using System.Diagnostics;
using System.Globalization;
using Velmora.Engine;
using Velmora.Engine.Preferences;
using Velmora.Events;

namespace Velmora.Bench.Debug;

/// <summary>
/// What the disk costs the frame loop in a bot run, not a timed benchmark: the bot's soak over a number of levels
/// (nine, the whole content, unless told), every frame timed on the real clock. It reports the longest frame and the
/// frames over 4 ms, both outside the frames that loaded a scene (the first pass over the content compiles code as it
/// goes, which takes most of the longest frames) and apart from the start's: until the first location's loading screen
/// goes, the player waits at it anyway, so those frames get a longest of their own. Then the frames that held a flush
/// to the disk, and how often each data-folder file was written
/// (whole or appended to; spool files by their folder). A second number makes each flush of a whole-written file to
/// the disk take that many milliseconds more, as on a loaded phone. Counting the flushes is left to the system:
/// `strace -f -c -e trace=fsync,fdatasync dotnet bench/Velmora.Bench/bin/Release/net10.0/Velmora.Bench.dll --frame-times 9 20`.
/// </summary>
public static class BotFrameTimes
{
    public const string Option = "--frame-times";
    private const int StallFrames = 20 * 60 * 60;
    private static readonly double TicksPerMillisecond = Stopwatch.Frequency / 1000.0;

    /// <summary>
    /// The files the game writes whole during play, but for the save: a headless host waits for the save's write at the
    /// end of its frame by design, so that the game goes on with its answer in the next frame on any load.
    /// </summary>
    private static readonly string[] WholeFiles = ["preferences.json", "Mail/Messages", "staged_events", "localtime", "ext_status.js"];

    public static int Run(string[] args)
    {
        int levels = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 9;
        var flushes = new List<(long Start, long End)>();
        var flushDelay = TimeSpan.FromMilliseconds(args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 0);
        string data = Path.Combine(Path.GetTempPath(), "velmora-frames-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        var slowDisk = flushDelay > TimeSpan.Zero
            ? WholeFiles.Select(file => DataFolder.ReplaceWriteStream(Path.Combine(data, file), stream => new SlowFlush(stream, flushDelay, flushes))).ToList()
            : [];
        int ended = 0;
        var writes = new Dictionary<string, int>(StringComparer.Ordinal);
        using var watch = DataFolder.WatchWrites(path =>
        {
            if (!File.Exists(path))
                return;
            string file = Path.GetRelativePath(data, path);
            string key = file.StartsWith("Rozevez", StringComparison.Ordinal) ? Path.GetDirectoryName(file) + "/*" : file;
            lock (writes)
                writes[key] = writes.GetValueOrDefault(key) + 1;
        });
        using var host = BotSoak.BootWithBot(data, () => ended++);
        bool sceneLoaded = false;
        host.World.Scenes.SceneLoaded += (_, _) => sceneLoaded = true;
        bool started = false;
        EventManager.Subscribe<Location_LoadingFinished>(host, _ => started = true);
        long longestOfStart = 0;
        var frameSpans = new List<(long Start, long End)>();
        long longest = 0;
        long total = 0;
        int slow = 0;
        int frames = 0;
        int framesSinceEnd = 0;
        int lastEnded = 0;
        while (ended < levels && framesSinceEnd < StallFrames)
        {
            sceneLoaded = false;
            bool atLoadingScreen = !started;
            long start = Stopwatch.GetTimestamp();
            host.RunFrame();
            long end = Stopwatch.GetTimestamp();
            long took = end - start;
            frameSpans.Add((start, end));
            frames++;
            framesSinceEnd = ended == lastEnded ? framesSinceEnd + 1 : 0;
            lastEnded = ended;
            if (sceneLoaded)
                continue;
            if (atLoadingScreen)
            {
                longestOfStart = Math.Max(longestOfStart, took);
                continue;
            }
            total += took;
            longest = Math.Max(longest, took);
            if (took > 4 * TicksPerMillisecond)
                slow++;
        }
        host.World.NotifyQuit();
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "[BotFrameTimes] {0} levels, {1} frames; outside scene loads the frames took {2:F0} ms, the longest {3:F2} ms, {4} over 4 ms; "
            + "the longest before the first location's loading screen went {5:F2} ms",
            ended, frames, total / TicksPerMillisecond, longest / TicksPerMillisecond, slow, longestOfStart / TicksPerMillisecond));
        int waited;
        lock (flushes)
            waited = frameSpans.Count(frame => flushes.Any(flush => flush.Start >= frame.Start && flush.End <= frame.End));
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "[BotFrameTimes] {0} flushes of the slowed files, {1} frames held one from its start to its end", flushes.Count, waited));
        lock (writes)
        {
            foreach (var (file, count) in writes.OrderBy(static w => w.Key, StringComparer.Ordinal))
                Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "[BotFrameTimes] {0,-40} {1,5} writes", file, count));
        }
        slowDisk.ForEach(static seam => seam.Dispose());
        Directory.Delete(data, recursive: true);
        return ended < levels ? 1 : 0;
    }

    /// <summary>A file whose flush to the disk takes longer, on the thread that waits for it, as a slow disk's does.</summary>
    private sealed class SlowFlush(Stream file, TimeSpan delay, List<(long Start, long End)> flushes) : Stream
    {
        public override bool CanRead => false;
        public override bool CanSeek => false;
        public override bool CanWrite => true;
        public override long Length => file.Length;
        public override long Position { get => file.Position; set => throw new NotSupportedException(); }

        public override void Flush() => file.Flush();

        public override Task FlushAsync(CancellationToken token)
        {
            long start = Stopwatch.GetTimestamp();
            ((FileStream)file).Flush(flushToDisk: true);
            Thread.Sleep(delay);
            lock (flushes)
                flushes.Add((start, Stopwatch.GetTimestamp()));
            return Task.CompletedTask;
        }

        public override void Write(byte[] buffer, int offset, int count) => file.Write(buffer, offset, count);

        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();

        protected override void Dispose(bool disposing)
        {
            if (disposing)
                file.Dispose();
            base.Dispose(disposing);
        }
    }
}
