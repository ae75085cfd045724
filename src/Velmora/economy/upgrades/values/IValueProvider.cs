/// <summary>An asset that gives a tuning value; inplaceable values read their referenced asset through it.</summary>
public interface IValueProvider<out T>
{
    T Value { get; }
}
