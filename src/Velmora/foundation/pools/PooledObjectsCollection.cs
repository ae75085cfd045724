/// <summary>
/// Objects in use, in the order taken, and objects at rest on a stack; new ones come from a factory. It only keeps
/// the books: its owner shows and hides objects by listening to the three events.
/// </summary>
public sealed class PooledObjectsCollection<T> where T : class
{
    private readonly Stack<T> pool = new();
    private readonly List<T> activeObjects = new();
    private readonly Func<T> createFunc;

    public PooledObjectsCollection(ICreator<T> creator) : this(creator.Create)
    {
    }

    public PooledObjectsCollection(Func<T> createFunc) => this.createFunc = createFunc;

    public event Action<T>? OnPlacedIntoPool;

    public event Action<T>? OnActiveObjectAdded;

    public event Action<T>? OnObjectInstantiated;

    public int Count => activeObjects.Count;

    public T this[int index] => activeObjects[index];

    public T AddActiveObject()
    {
        T? taken = null;
        while (taken == null && pool.Count > 0)
            taken = pool.Pop();
        if (taken == null)
        {
            taken = createFunc();
            OnObjectInstantiated?.Invoke(taken);
        }
        activeObjects.Add(taken);
        OnActiveObjectAdded?.Invoke(taken);
        return taken;
    }

    public void SetActiveObjectsCount(int newCount)
    {
        while (Count < newCount)
            AddActiveObject();
        while (Count > newCount)
            MoveObjToPool(Count - 1);
    }

    public bool TryGetActiveObject(Predicate<T> predicate, out T? obj)
    {
        obj = activeObjects.Find(predicate);
        return obj != null;
    }

    public void MoveObjToPool(int index)
    {
        var obj = activeObjects[index];
        pool.Push(obj);
        activeObjects.RemoveAt(index);
        OnPlacedIntoPool?.Invoke(obj);
    }

    public void AddObjToPool(T obj)
    {
        if (pool.Contains(obj))
            return;
        activeObjects.Remove(obj);
        pool.Push(obj);
        OnPlacedIntoPool?.Invoke(obj);
    }
}
