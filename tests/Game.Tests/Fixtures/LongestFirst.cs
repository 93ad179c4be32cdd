using System.Reflection;
using Xunit.Abstractions;

namespace Scopeline.Game.Tests;

/// <summary>A test class whose tests take long (many scene loads): it is started before the others.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class RunsLongAttribute : Attribute
{
}

/// <summary>
/// Starts the test classes that take longest first, so that none of them is left to run alone at the end while the
/// other cores are idle: those marked <see cref="RunsLongAttribute"/>, then by how many tests (data rows included) they hold.
/// </summary>
public sealed class LongestFirst : ITestCollectionOrderer
{
    private const string PerClassPrefix = "Test collection for ";

    public IEnumerable<ITestCollection> OrderTestCollections(IEnumerable<ITestCollection> testCollections) =>
        testCollections
            .Select(c => (Collection: c, Type: ClassOf(c)))
            .OrderByDescending(c => c.Type?.GetCustomAttribute<RunsLongAttribute>() is not null)
            .ThenByDescending(c => c.Type is null ? 0 : Tests(c.Type))
            .ThenBy(c => c.Collection.DisplayName, StringComparer.Ordinal)
            .Select(c => c.Collection)
            .ToArray();

    private static Type? ClassOf(ITestCollection collection) =>
        collection.DisplayName.StartsWith(PerClassPrefix, StringComparison.Ordinal)
            ? typeof(LongestFirst).Assembly.GetType(collection.DisplayName[PerClassPrefix.Length..])
            : null;

    private static int Tests(Type type) => type
        .GetMethods(BindingFlags.Public | BindingFlags.Instance)
        .Sum(m => m.GetCustomAttributes<FactAttribute>().Any()
            ? Math.Max(1, m.GetCustomAttributes<InlineDataAttribute>().Count() + m.GetCustomAttributes<MemberDataAttribute>().Sum(d => Rows(type, d)))
            : 0);

    // the rows a data member gives; one when it cannot be read here
    private static int Rows(Type type, MemberDataAttribute data)
    {
        const BindingFlags Statics = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.FlattenHierarchy;
        var owner = data.MemberType ?? type;
        try
        {
            object? rows = owner.GetProperty(data.MemberName, Statics)?.GetValue(null)
                ?? owner.GetField(data.MemberName, Statics)?.GetValue(null)
                ?? owner.GetMethod(data.MemberName, Statics, Type.EmptyTypes)?.Invoke(null, null);
            return rows is System.Collections.IEnumerable e ? e.Cast<object>().Count() : 1;
        }
        catch (Exception)
        {
            return 1;
        }
    }
}
