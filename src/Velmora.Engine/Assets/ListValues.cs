using System.Collections;

namespace Velmora.Engine.Assets;

/// <summary>The element lists the document readers fill, handed back in the form the field wants.</summary>
internal static class ListValues
{
    public static IList NewList(Type element) => (IList)Activator.CreateInstance(typeof(List<>).MakeGenericType(element))!;

    /// <summary>An array for an array field, the list itself otherwise.</summary>
    public static object AsFieldValue(IList list, Type fieldType, Type element)
    {
        if (!fieldType.IsArray)
            return list;
        var array = Array.CreateInstance(element, list.Count);
        list.CopyTo(array, 0);
        return array;
    }
}
