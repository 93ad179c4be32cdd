using System.Reflection;
using System.Runtime.CompilerServices;
using Scopeline.Engine;

namespace Scopeline.Game.Tests;

/// <summary>
/// The game's class-level state found by reflection, so that a static event or singleton added later is cleared
/// between tests and audited for leaks without anyone listing it: every static event of the game and content
/// assemblies (by "Type.event"), and every static field named "instance" or "Instance".
/// </summary>
public static class StaticState
{
    private const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly Assembly[] GameAssemblies = { typeof(GamePlayManager).Assembly, typeof(Scopeline.Content.GameScenes).Assembly };

    private static IEnumerable<Type> Types() =>
        GameAssemblies.SelectMany(a => a.GetTypes()).Where(t => !t.ContainsGenericParameters && t.GetCustomAttribute<CompilerGeneratedAttribute>() is null);

    /// <summary>Every static event with the field that holds its subscribers.</summary>
    public static IReadOnlyList<(string Name, FieldInfo Field)> Events { get; } = FindEvents();

    /// <summary>Every static singleton field.</summary>
    public static IReadOnlyList<(string Name, FieldInfo Field)> Singletons { get; } = Types()
        .SelectMany(t => t.GetFields(Statics).Where(f => f.Name is "instance" or "Instance" && !f.IsInitOnly && !f.FieldType.IsValueType)
            .Select(f => ($"{t.Name}.{f.Name}", f)))
        .ToArray();

    private static (string, FieldInfo)[] FindEvents()
    {
        var found = new List<(string, FieldInfo)>();
        foreach (var t in Types())
        {
            foreach (var e in t.GetEvents(Statics))
            {
                // a field-like event keeps its subscribers in a field of its own name
                var field = t.GetField(e.Name, Statics)
                    ?? throw new InvalidOperationException($"static event {t.Name}.{e.Name} has custom accessors; give it a backing field of its name so tests can clear it");
                found.Add(($"{t.Name}.{e.Name}", field));
            }
        }
        return found.ToArray();
    }

    /// <summary>Subscribers of one static event, by "Type.event".</summary>
    public static int Subscribers(string name)
    {
        var (_, field) = Events.FirstOrDefault(e => e.Name == name);
        if (field is null) throw new ArgumentException($"no static event {name}", nameof(name));
        return Count(field);
    }

    /// <summary>Subscribers of the static events <typeparamref name="T"/> declares, all of them or those named.</summary>
    public static int SubscribersOf<T>(params string[] events) => Events
        .Where(e => e.Field.DeclaringType == typeof(T) && (events.Length == 0 || events.Contains(e.Field.Name)))
        .Sum(e => Count(e.Field));

    private static int Count(FieldInfo field) => (field.GetValue(null) as Delegate)?.GetInvocationList().Length ?? 0;

    /// <summary>The static events that have subscribers, with their counts.</summary>
    public static IReadOnlyDictionary<string, int> Subscribed() => Events
        .Select(e => (e.Name, Count: Count(e.Field)))
        .Where(e => e.Count > 0)
        .ToDictionary(e => e.Name, e => e.Count);

    /// <summary>The singletons that still point at a live object.</summary>
    public static IReadOnlyList<string> LiveSingletons() => Singletons
        .Where(s => s.Field.GetValue(null) is { } o && (o is not EngineObject engineObject || Alive.Is(engineObject)))
        .Select(s => s.Name)
        .ToArray();

    /// <summary>Drops every subscriber of every static event and forgets every singleton, as a fresh process starts.</summary>
    public static void Clear()
    {
        foreach (var (_, field) in Events) field.SetValue(null, null);
        foreach (var (_, field) in Singletons) field.SetValue(null, null);
    }
}
