using Velmora.Engine;

namespace Velmora.Tests.Engine;

/// <summary>A behaviour that writes each lifecycle call into a shared journal, and runs an optional action in Update.</summary>
public sealed class Probe : Behaviour
{
    public List<string>? Journal { get; set; }

    public Action<Probe>? OnUpdate { get; set; }

    private void Note(string what) => Journal?.Add($"{Name}.{what}");

    protected override void Awake() => Note("Awake");
    protected override void OnEnable() => Note("OnEnable");
    protected override void Start() => Note("Start");

    protected override void Update()
    {
        Note("Update");
        OnUpdate?.Invoke(this);
    }

    protected override void LateUpdate() => Note("LateUpdate");
    protected override void OnDisable() => Note("OnDisable");
    protected override void OnDestroy() => Note("OnDestroy");
}
