/*
 * Checks the reflection helpers that read class annotations, list fields and properties, pair
 * members with their attributes, and recognise generic lists. The private Base and Child classes
 * at the bottom are the specimens, and their tags and field names are the expected values. Results
 * are sorted before comparison because reflection promises no order. A null source gives null or
 * an empty result instead of an exception.
 */
using System.Reflection;
using Utils;

namespace Velmora.Tests.Foundation.Reflection;

public class ReflectionUtilsTests
{
    private const BindingFlags PublicInstance = BindingFlags.Public | BindingFlags.Instance;

    [Theory]
    [InlineData(PublicInstance)]
    [InlineData(BindingFlags.NonPublic | BindingFlags.Static)]
    public void ClassAnnotationsIncludeInheritedOnesWhateverTheFlags(BindingFlags flags)
    {
        // Child carries "child" itself and inherits "base". The second data row has flags that
        // match no public instance member, which shows that flags do not filter class annotations.
        Assert.Equal(new[] { "base", "child" }, ReflectionUtils.GetAttributes<TagAttribute>(new Child(), flags).Select(t => t.Name).Order());
        Assert.NotNull(ReflectionUtils.GetAttribute<TagAttribute>(new Child(), flags));
        Assert.Null(ReflectionUtils.GetAttribute<TagAttribute>(null, flags));
        Assert.Null(ReflectionUtils.GetAttribute<ObsoleteAttribute>(new Child(), flags));
        Assert.Empty(ReflectionUtils.GetAttributes<TagAttribute>(null, flags));
    }

    [Fact]
    public void MembersWithAttributeYieldOnePairPerAnnotation()
    {
        var pairs = ReflectionUtils.GetFieldInfosWithAttribute<TagAttribute>(new Child(), PublicInstance)
            .Select(p => $"{p.Field.Name}:{p.Attribute.Name}").Order();
        // The field twice has two tags and so gives two pairs, while plain has none and is left
        // out.
        Assert.Equal(new[] { "twice:a", "twice:b" }, pairs);
        var property = Assert.Single(ReflectionUtils.GetPropertyInfosWithAttribute<TagAttribute>(new Child(), PublicInstance));
        // Child's override of Level has no tag of its own. The lookup has to walk up to Base,
        // which PropertyInfo.GetCustomAttributes does not do even when asked to inherit.
        Assert.Equal(("Level", "inherited"), (property.Property.Name, property.Attribute.Name));
        Assert.Empty(ReflectionUtils.GetFieldInfosWithAttribute<TagAttribute>(null, PublicInstance));
    }

    [Fact]
    public void FieldsAndPropertiesFollowTheFlags()
    {
        Assert.Equal(new[] { "plain", "twice" }, ReflectionUtils.GetFieldInfos(new Child(), PublicInstance).Select(f => f.Name).Order());
        Assert.Contains(ReflectionUtils.GetFieldInfos(new Child(), BindingFlags.NonPublic | BindingFlags.Instance), f => f.Name == "secret");
        Assert.Empty(ReflectionUtils.GetFieldInfos(null, PublicInstance));
        Assert.Empty(ReflectionUtils.GetPropertyInfos(null, PublicInstance));
    }

    /// <summary>
    /// Only List&lt;T&gt; itself counts. Arrays, IList&lt;T&gt; and dictionaries give false, and
    /// the null element in a row stands for both that false and a null out value.
    /// </summary>
    [Theory]
    [InlineData(typeof(List<int>), typeof(int))]
    [InlineData(typeof(List<string>), typeof(string))]
    [InlineData(typeof(int[]), null)]
    [InlineData(typeof(IList<int>), null)]
    [InlineData(typeof(Dictionary<int, int>), null)]
    public void GenericListsAreRecognised(Type type, Type? element)
    {
        Assert.Equal(element != null, ReflectionUtils.IsGenericList(type, out var elementsType));
        Assert.Equal(element, elementsType);
    }

    [AttributeUsage(AttributeTargets.All, AllowMultiple = true, Inherited = true)]
    private sealed class TagAttribute(string name) : Attribute
    {
        public string Name { get; } = name;
    }

    [Tag("base")]
    private class Base
    {
        [Tag("inherited")]
        public virtual int Level { get; set; }
    }

#pragma warning disable CS0169, CS0649 // fields exist to be found
    [Tag("child")]
    private sealed class Child : Base
    {
        public int plain;

        [Tag("a")]
        [Tag("b")]
        public int twice;

        private int secret;

        public override int Level { get; set; }
    }
#pragma warning restore CS0169, CS0649
}
