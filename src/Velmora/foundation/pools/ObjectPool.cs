using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Injection;

/// <summary>
/// Keeps copies of one sample object under itself for reuse. A pooled object is in use while it is active and at
/// rest while inactive; nothing else is booked. Entries are never removed: destroyed ones are skipped.
/// </summary>
public sealed class ObjectPool : Behaviour
{
    /// <summary>Whether new copies keep their world placement when they are put under the pool.</summary>
    [Serialized]
    public bool WorldPositionStays { get; set; } = true;

    [Serialized]
    public GameObject? Sample { get; set; }

    /// <summary>The pooled objects in creation order; a document may list some ahead of use.</summary>
    [Serialized]
    public List<GameObject>? Pool { get; set; }

    protected override void OnEnable()
    {
        foreach (var pooled in Objects)
            if (pooled)
                Adopt(pooled);
    }

    /// <summary>An object at rest, inactive: the caller activates it. Until then, the next call returns it again.</summary>
    public GameObject? Get()
    {
        foreach (var pooled in Objects)
            if (pooled && !pooled.ActiveSelf)
                return pooled;
        return InstantiateSample(1);
    }

    public T? GetInstance<T>() where T : class => Get()?.GetComponent<T>();

    /// <summary>Makes <paramref name="count"/> copies at rest, to fill the pool ahead of use; returns the last one.</summary>
    public GameObject? InstantiateSample(int count)
    {
        if (count <= 0)
            return null;
        if (!Sample)
        {
            EngineLog.Error($"[ObjectPool] {Name} has no sample to copy");
            return null;
        }
        GameObject? last = null;
        for (int i = 0; i < count; i++)
        {
            // Made under the pool so that the copy is in the pool's scene and injected from that scene's container.
            var copy = EngineObject.Instantiate(Sample!, Transform, WorldPositionStays);
            ProjectContext.Of(GameObject.World).ContainerFor(copy).InjectGameObject(copy);
            Objects.Add(copy);
            Adopt(copy);
            copy.SetActive(false);
            last = copy;
        }
        return last;
    }

    /// <summary>Puts a pooled object back; objects that are not pooled or already destroyed are ignored.</summary>
    public void Return(GameObject? obj)
    {
        if (obj && obj!.GetComponent<PooledObject>() is { } pooled)
            pooled.ReturnToPool();
    }

    public void ReturnAll()
    {
        foreach (var pooled in Objects)
            if (pooled && pooled.ActiveSelf)
                Return(pooled);
    }

    /// <summary>True while at least one pooled object is still in use.</summary>
    public bool CheckNoReturnedObject()
    {
        foreach (var pooled in Objects)
            if (pooled && pooled.ActiveSelf)
                return true;
        return false;
    }

    private List<GameObject> Objects => Pool ??= new List<GameObject>();

    private void Adopt(GameObject pooled) => pooled.GetOrAddComponent<PooledObject>().Pool = this;

    /// <summary>Carried by every pooled object: which pool it goes back to.</summary>
    public sealed class PooledObject : Behaviour
    {
        [Serialized]
        public ObjectPool? Pool { get; set; }

        /// <summary>Deactivates the object under its pool, keeping its world placement; without a pool it is destroyed.</summary>
        public void ReturnToPool()
        {
            if (!Pool)
            {
                EngineObject.Destroy(GameObject);
                return;
            }
            GameObject.SetActive(false);
            Transform.SetParent(Pool!.Transform, worldPositionStays: true);
        }
    }
}
