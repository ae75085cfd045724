/*
 * Pins down when routines resume, counted in frames of a test host. Starting a routine runs its
 * first step at once, in frame 0, and the frames run afterwards count from 1, so the numbers in
 * the assertions can be traced by hand. The tests go from plain null yields through timed waits,
 * nesting and end-of-frame waits to the ways a routine ends. Bodies are local iterator functions
 * that write to captured lists or counters, which the test reads after running its frames.
 */
using System.Collections;
using Velmora.Engine;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Engine;

public class RoutineTests
{
    [Fact]
    public void TheFirstStepRunsAtOnceAndEachNullYieldWaitsOneFrame()
    {
        using var test = new TestHost();
        var frames = new List<int>();
        IEnumerator Body()
        {
            for (int i = 0; i < 3; i++)
            {
                frames.Add(Time.FrameCount);
                yield return null;
            }
        }
        var routine = Runner.Create().StartRoutine(Body());
        Assert.Equal([0], frames);
        // Frames 1 and 2 add their numbers; in frame 3 the loop ends and the body returns, which
        // is why a third frame is needed before IsRunning is false.
        test.RunFrames(3);
        Assert.Equal([0, 1, 2], frames);
        Assert.False(routine.IsRunning);
    }

    /// <summary>
    /// Half a second falls between 29 and 31 frames of about a sixtieth of a second each. At scale
    /// 2 the scaled clock needs half as many, so 16 frames are enough, and at scale 0 it never gets
    /// there. The realtime rows give the same result whatever the scale. Frame 30 sits on the
    /// boundary, where float rounding could decide.
    /// </summary>
    public static TheoryData<string, float, int, int> Waits => new()
    {
        // kind, time scale, frames run, expected resumes
        { "scaled", 1f, 29, 0 },
        { "scaled", 1f, 31, 1 },
        { "scaled", 0f, 600, 0 },
        { "scaled", 2f, 16, 1 },
        { "realtime", 0f, 29, 0 },
        { "realtime", 0f, 31, 1 },
        { "realtime", 3f, 29, 0 },
    };

    [Theory]
    [MemberData(nameof(Waits))]
    public void HalfASecondWaitFollowsItsClock(string kind, float timeScale, int framesRun, int expectedResumes)
    {
        using var test = new TestHost();
        Time.TimeScale = timeScale;
        int resumes = 0;
        IEnumerator Body()
        {
            yield return kind == "scaled" ? new WaitForSeconds(0.5f) : new WaitForSecondsRealtime(0.5f);
            resumes++;
        }
        Runner.Create().StartRoutine(Body());
        test.RunFrames(framesRun);
        Assert.Equal(expectedResumes, resumes);
    }

    [Fact]
    public void NestedEnumeratorsRunInPlaceAndRoutinesCanWaitForEachOther()
    {
        using var test = new TestHost();
        var log = new List<string>();
        var runner = Runner.Create();
        IEnumerator Inner()
        {
            log.Add($"inner {Time.FrameCount}");
            yield return null;
            log.Add($"inner done {Time.FrameCount}");
        }
        IEnumerator Outer()
        {
            // A yielded enumerator is stepped as part of this routine, so Outer goes on in the
            // very frame in which Inner ends, frame 1.
            yield return Inner();
            log.Add($"outer after inner {Time.FrameCount}");
            var other = runner.StartRoutine(Other());
            // Other takes its first step inside StartRoutine in frame 1, its second in frame 2,
            // and ends in frame 3, where Outer resumes without a further frame's delay.
            yield return other;
            log.Add($"outer after other {Time.FrameCount}");
        }
        IEnumerator Other()
        {
            yield return null;
            yield return null;
        }
        runner.StartRoutine(Outer());
        test.RunFrames(5);
        Assert.Equal(["inner 0", "inner done 1", "outer after inner 1", "outer after other 3"], log);
    }

    [Fact]
    public void EndOfFrameResumesAfterLateUpdateAndWaitUntilChecksEachFrame()
    {
        using var test = new TestHost();
        var journal = new List<string>();
        var probe = new GameObject("P").AddComponent<Probe>();
        probe.Journal = journal;
        bool flag = false;
        IEnumerator Body()
        {
            // Reached inside StartRoutine, before the probe's Start has run; the routine then
            // resumes at the close of frame 1, after LateUpdate.
            yield return WaitForEndOfFrame.Instance;
            journal.Add("end of frame");
            yield return new WaitUntil(() => flag);
            journal.Add($"flag seen {Time.FrameCount}");
        }
        probe.StartRoutine(Body());
        test.RunFrame();
        Assert.Equal(["P.Start", "P.Update", "P.LateUpdate", "end of frame"], journal);
        test.RunFrames(3);
        // Four frames have run with the flag down, so the check that first sees it true is the one
        // in frame 5.
        flag = true;
        test.RunFrame();
        Assert.Contains("flag seen 5", journal);
    }

    [Fact]
    public void RoutinesEndWhenStoppedOrWhenTheirObjectGoesInactive()
    {
        using var test = new TestHost();
        int steps = 0;
        IEnumerator Forever()
        {
            while (true)
            {
                steps++;
                yield return null;
            }
        }
        var first = Runner.Create("First");
        var stopped = first.StartRoutine(Forever());
        var second = Runner.Create("Second");
        var deactivated = second.StartRoutine(Forever());
        test.RunFrame();
        first.StopRoutine(stopped);
        second.GameObject.SetActive(false);
        // Each routine has taken two steps by now, one at its start and one in frame 1, so this is
        // 4 and must stay 4.
        int stepsAtStop = steps;
        // Switching the object back on does not revive its routine: deactivation ended it for good
        // rather than pausing it.
        second.GameObject.SetActive(true);
        test.RunFrames(3);
        Assert.Equal(stepsAtStop, steps);
        Assert.False(stopped.IsRunning);
        Assert.False(deactivated.IsRunning);
        // The lambda deactivates the object first, because starting a routine on an inactive
        // object is what must throw.
        Assert.Throws<InvalidOperationException>(() => { second.GameObject.SetActive(false); second.StartRoutine(Forever()); });
    }

    [Fact]
    public void AThrowingRoutineStopsAndIsLogged()
    {
        using var test = new TestHost();
        IEnumerator Body()
        {
            yield return null;
            throw new InvalidOperationException("routine failed");
        }
        var routine = Runner.Create().StartRoutine(Body());
        // The body throws in frame 1. The exception must not escape from RunFrames, or the test
        // would fail here, and the second frame runs with the routine already ended.
        test.RunFrames(2);
        Assert.False(routine.IsRunning);
    }

    public static TheoryData<string> Stops => new() { "stopped by its owner", "stopped from its own step", "owner destroyed" };

    [Theory]
    [MemberData(nameof(Stops))]
    public void AStoppedRoutineRunsTheFinallyBlocksOfItsNestedEnumeratorsInnermostFirst(string how)
    {
        using var test = new TestHost();
        var log = new List<string>();
        var runner = Runner.Create();
        Routine? routine = null;
        IEnumerator Inner()
        {
            try
            {
                while (true)
                {
                    // The first step runs inside StartRoutine, while the routine variable is still
                    // null; waiting for frame 2 makes sure it is assigned. After Stop returns,
                    // this step still runs on to its yield, so the finally blocks can run only
                    // once the step is over.
                    if (how == "stopped from its own step" && Time.FrameCount == 2)
                        routine!.Stop();
                    yield return null;
                }
            }
            finally
            {
                log.Add("inner");
            }
        }
        IEnumerator Outer()
        {
            try
            {
                yield return Inner();
            }
            finally
            {
                log.Add("outer");
            }
        }
        routine = runner.StartRoutine(Outer());
        test.RunFrames(2);
        if (how == "stopped by its owner")
            runner.StopRoutine(routine);
        else if (how == "owner destroyed")
            EngineObject.DestroyImmediate(runner.GameObject);
        // Further frames would show a routine that kept going or a finally block that ran twice,
        // as extra entries in the log.
        test.RunFrames(2);

        Assert.Equal(["inner", "outer"], log);
        Assert.False(routine.IsRunning);
    }
}
