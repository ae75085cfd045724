using System.Linq.Expressions;
using System.Runtime.CompilerServices;

namespace metagen;

/// <summary>
/// Makes the records of a list being read. A <c>new()</c> constraint creates each object through reflection,
/// which costs more than reading a small record; a compiled constructor call does not.
/// </summary>
internal static class FreshRecord<T>
    where T : IMetaStruct, new()
{
    public static readonly Func<T> Create = RuntimeFeature.IsDynamicCodeCompiled
        ? Expression.Lambda<Func<T>>(Expression.New(typeof(T))).Compile()
        : static () => new T();
}
