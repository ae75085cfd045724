/// <summary>
/// Supplies new instances on demand, letting a pool stay ignorant of construction.
/// </summary>
public interface ICreator<out T>
{
    T Create();
}
