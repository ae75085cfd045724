using Velmora.Engine;

namespace Velmora.Utils;

/// <summary>
/// Server time from NTP answers, advanced by the real time since the last one. The first request goes out at
/// creation; the source counts as initialised once it ended, answered or not, so an offline device is never
/// kept waiting longer than the request's time limit.
/// </summary>
public sealed class NtpTimeCtrl : ITimeCtrl
{
    public readonly TimeSpan REQUEST_SPAN = TimeSpan.FromMinutes(10);
    public readonly TimeSpan REQUEST_SPAN_ON_ERROR = TimeSpan.FromMinutes(2);

    private readonly IDeviceClock clock;
    private readonly Func<Task<DateTime>> request;
    private DateTime nextUpdate;
    private DateTime lastServerTime;
    private double lastServerTimeRT;
    private bool completed;
    private bool inited;
    private Task? promise;

    public NtpTimeCtrl(IDeviceClock clock, Func<Task<DateTime>> request)
    {
        this.clock = clock;
        this.request = request;
        nextUpdate = lastServerTime = clock.UtcNow;
        RefreshTime();
    }

    /// <summary>After every answer.</summary>
    public event Action? OnServerTimeRecieved;

    /// <summary>After every answer and every failure.</summary>
    public event Action? OnInit;

    public bool IsInited => inited;

    public bool IsAvailable => completed;

    public bool IsUnavailable => !completed;

    public DateTime ServerTime => lastServerTime.AddSeconds(clock.RealtimeSinceStartup - lastServerTimeRT);

    public void Update()
    {
        if (promise == null && clock.UtcNow >= nextUpdate)
            RefreshTime();
    }

    private void RefreshTime()
    {
        var pending = Run();
        promise = pending.IsCompleted ? null : pending;
    }

    private async Task Run()
    {
        DateTime time;
        try
        {
            time = await request();
        }
        catch (Exception e)
        {
            OnFailed(e);
            return;
        }
        OnTimeReceived(time);
    }

    private void OnTimeReceived(DateTime time)
    {
        EngineLog.Info(string.Format("Got NTP time: {0}", time));
        inited = true;
        lastServerTime = time;
        lastServerTimeRT = clock.RealtimeSinceStartup;
        completed = true;
        nextUpdate = clock.UtcNow + REQUEST_SPAN;
        promise = null;
        OnServerTimeRecieved?.Invoke();
        OnInit?.Invoke();
    }

    private void OnFailed(Exception exception)
    {
        EngineLog.Warning(string.Format("Failed to request time from NTP server; {0}", exception.Message));
        inited = true;
        nextUpdate = clock.UtcNow + REQUEST_SPAN_ON_ERROR;
        promise = null;
        OnInit?.Invoke();
    }
}
