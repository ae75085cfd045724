/*
 * Checks the list of classes recorded for an assembly at build time against a reflection scan, for
 * pairs of an assembly and a base type. The pairs in Bases reach both theories through
 * IndexedBases, which passes the assembly by name, and each theory looks the assembly up again by
 * that name. One theory compares the two lists and the other loads what is listed. The facts cover
 * nested and non-public classes, and an assembly that has no index.
 */
using System.Reflection;
using Corvane.Rozevez;
using Velmora.Engine;
using Velmora.Engine.Animation;
using Velmora.Engine.BehaviourTrees;
using Velmora.Engine.Resources;
using Velmora.Engine.Timeline;
using Velmora.Game;
using Velmora.Tests.Engine.Assets;

namespace Velmora.Tests.Engine;

/// <summary>The build's type index against what loading every type of the assembly finds.</summary>
public class TypeIndexTests
{
    private static readonly Assembly EngineAssembly = typeof(Component).Assembly;
    private static readonly Assembly GameAssembly = typeof(GameEntry).Assembly;

    /// <summary>
    /// Pairs both assemblies with each of the six bases, which makes twelve cases for each theory.
    /// </summary>
    private static readonly (Assembly Assembly, Type Base)[] Bases =
    [
        .. new[] { EngineAssembly, GameAssembly }.SelectMany(assembly =>
            new[] { typeof(Component), typeof(Asset), typeof(TimelineTrack), typeof(TreeTask), typeof(EventBase), typeof(StateMachineBehaviour) }.Select(b => (assembly, b))),
    ];

    public static TheoryData<string, Type> IndexedBases
    {
        get
        {
            var data = new TheoryData<string, Type>();
            foreach (var (assembly, baseType) in Bases)
                data.Add(assembly.GetName().Name!, baseType);
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(IndexedBases))]
    public void TheIndexListsExactlyTheClassesAndTraitsReflectionFinds(string assemblyName, Type baseType)
    {
        var assembly = Bases.First(b => b.Assembly.GetName().Name == assemblyName).Assembly;
        var listed = TypeIndex.Listed(assembly, baseType);
        Assert.NotNull(listed);
        // Both sides are sorted, so the order of the index is free, but a missing, extra or
        // doubled entry or a differing trait fails.
        var scanned = TypeIndex.Scanned(assembly, baseType).Select(t => (t.FullName, t.Traits)).Order().ToList();
        Assert.Equal(scanned, listed.Select(t => (t.FullName, t.Traits)).Order().ToList());
        // The engine declares no telemetry event and no state behaviour of its own.
        bool noneDeclared = assembly == EngineAssembly && (baseType == typeof(EventBase) || baseType == typeof(StateMachineBehaviour));
        // Two empty lists are equal too, so an empty scan passes only for the pairs known to
        // declare nothing.
        Assert.True(noneDeclared || scanned.Count > 0, "nothing to compare");
    }

    [Theory]
    [MemberData(nameof(IndexedBases))]
    public void AListedClassLoadsAsTheTypeOfItsNames(string assemblyName, Type baseType)
    {
        var assembly = Bases.First(b => b.Assembly.GetName().Name == assemblyName).Assembly;
        foreach (var listed in TypeIndex.Listed(assembly, baseType)!)
        {
            Assert.True(baseType.IsAssignableFrom(listed.Type), listed.FullName);
            Assert.Equal((listed.Type.FullName, listed.Type.Name, listed.Type.Namespace), (listed.FullName, listed.Name, listed.Namespace));
        }
    }

    [Fact]
    public void NestedAndNonPublicClassesAreListedByTheirReflectionNames()
    {
        var listed = Bases.SelectMany(b => TypeIndex.Listed(b.Assembly, b.Base)!).ToList();
        // Reflection joins an outer and a nested class with '+' in the full name.
        Assert.Contains(listed, t => t.FullName.Contains('+'));
        Assert.Contains(listed, t => !t.Has(IndexedTypeTraits.Public));
        Assert.Contains(listed, t => !t.Has(IndexedTypeTraits.PublicParameterlessConstructor));
    }

    [Fact]
    public void AnAssemblyBuiltWithoutAnIndexIsScanned()
    {
        var tests = typeof(TypeIndexTests).Assembly;
        // Null stands for no index at all, while an index without a match gives an empty list.
        // SubclassesOf must still find Twin here.
        Assert.Null(TypeIndex.Listed(tests, typeof(Component)));
        Assert.Contains(TypeIndex.SubclassesOf(tests, typeof(Component)), t => t.Type == typeof(Twin));
    }
}
