/*
 * Keeps one pooled entry per delivery name, driven by two events. A timer event creates the entry
 * on first sight of its name and rewrites its countdown; a delivered event takes it out of the
 * dictionary and hands its object back to the pool's transform. Each entry carries a
 * JournalSummoner with the same name, so a tap opens the journal at that upgrade.
 */
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;
using Velmora.Events;
using Velmora.Utils;

namespace Velmora.UI;

/// <summary>The main menu's list of deliveries on their way, each with its countdown and a way into the journal.</summary>
public sealed class StatusBar : Behaviour
{
    [Serialized] public Transform? content;

    private readonly Dictionary<string, Shown> statused = new(StringComparer.Ordinal);
    private readonly Action<Upgrades_TimerChange> onTimer;
    private readonly Action<Upgrades_UpgradeDelivered> onDelivered;
    private readonly char[] prettyChars = new char[TimeUtils.PrettyMaxLength];
    private ObjectPool? pool;

    public StatusBar()
    {
        onTimer = OnTimer;
        onDelivered = e => Remove(e.Name);
    }

    public int EntryCount => statused.Count;

    public GameObject? Entry(string id) => statused.GetValueOrDefault(id)?.Entry;

    /// <summary>
    /// Deliveries are heard from Awake to OnDestroy, not just while enabled as timers are, so an
    /// entry finished while the bar is disabled is still removed.
    /// </summary>
    protected override void Awake() => EventManager.Subscribe(this, onDelivered);

    protected override void OnDestroy() => EventManager.Unsubscribe(onDelivered);

    protected override void OnEnable() => EventManager.Subscribe(this, onTimer);

    protected override void OnDisable() => EventManager.Unsubscribe(onTimer);

    private ObjectPool? Pool => pool ??= GetComponent<ObjectPool>();

    private void OnTimer(Upgrades_TimerChange e)
    {
        if (e.Name is not { } name)
            return;
        if (!statused.TryGetValue(name, out var shown))
        {
            // With no pool or no object from it nothing is stored, so the next timer event tries
            // again.
            if (Pool?.Get() is not { } entry)
                return;
            entry.Transform.SetParent(content ?? Transform, false);
            entry.Name = name;
            entry.GetOrAddComponent<JournalSummoner>().id = name;
            entry.Transform.LocalScale = System.Numerics.Vector3.One;
            entry.SetActive(true);
            shown = new Shown(entry);
            statused[name] = shown;
        }
        int seconds = e.Timer.Seconds;
        // Several events within one second write the label once: after 12 is shown, further 12s
        // stop here and 11 is written.
        if (shown.LastSeconds == seconds)
            return;
        shown.LastSeconds = seconds;
        shown.Label?.SetCharacters(prettyChars.AsSpan(0, TimeUtils.WritePretty(e.Timer.Span, prettyChars)));
    }

    private void Remove(string? name)
    {
        if (name == null || !statused.Remove(name, out var shown))
            return;
        shown.Entry.SetActive(false);
        shown.Entry.Transform.SetParent(Pool?.Transform ?? Transform, false);
    }

    // An entry with its countdown label, found once, and the whole second that label shows.
    private sealed class Shown(GameObject entry)
    {
        public GameObject Entry { get; } = entry;

        public Text? Label { get; } = entry.GetComponentInChildren<Text>();

        /// <summary>
        /// Starts at -1 so that a first countdown of 0 seconds still counts as a change and is
        /// written.
        /// </summary>
        public int LastSeconds { get; set; } = -1;
    }
}
