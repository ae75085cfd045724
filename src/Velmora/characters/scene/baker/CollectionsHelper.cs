namespace NavMeshSurface2DBaker;

public static class CollectionsHelper
{
    /// <summary>The index taken round the ends of a list of that size, for one step past either end.</summary>
    public static int WrapIndex(int index, int collectionSize) => (index + collectionSize) % collectionSize;
}
