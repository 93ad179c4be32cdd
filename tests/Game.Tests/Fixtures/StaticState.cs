using System.Reflection;
using System.Runtime.CompilerServices;
using Scopeline.Engine;

namespace Scopeline.Game.Tests;

/// <summary>
/// The game's class-level state found by reflection, so that a static event or singleton added later is audited for
/// leaks without anyone listing it: every static event of the game and content assemblies (by "Type.event"), and every
/// static property named "instance" or "Instance". What they hold lives on the engine context (each class's nested
/// ContextState), so the counts read the context current on this thread.
/// </summary>
public static class StaticState
{
    private const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>The nested type each class keeps its share of the running game in.</summary>
    public const string StateTypeName = "ContextState";

    public static readonly Assembly[] GameAssemblies = { typeof(GamePlayManager).Assembly, typeof(Scopeline.Content.GameScenes).Assembly };

    private static readonly MethodInfo StateOf = typeof(EngineContext).GetMethod(nameof(EngineContext.State))!;

    public static IEnumerable<Type> Types() =>
        GameAssemblies.SelectMany(a => a.GetTypes()).Where(t => !t.ContainsGenericParameters && t.GetCustomAttribute<CompilerGeneratedAttribute>() is null);

    /// <summary>Every static event with the field of its class's context state that holds its subscribers.</summary>
    public static IReadOnlyList<(string Name, FieldInfo Field)> Events { get; } = FindEvents();

    /// <summary>Every static singleton property.</summary>
    public static IReadOnlyList<(string Name, PropertyInfo Property)> Singletons { get; } = Types()
        .SelectMany(t => t.GetProperties(Statics).Where(p => p.Name is "instance" or "Instance" && p.CanWrite && !p.PropertyType.IsValueType)
            .Select(p => ($"{t.Name}.{p.Name}", p)))
        .ToArray();

    private static (string, FieldInfo)[] FindEvents()
    {
        var found = new List<(string, FieldInfo)>();
        foreach (var t in Types())
        {
            foreach (var e in t.GetEvents(Statics))
            {
                // the event's subscribers are kept on the context, in a field of the event's name
                var field = t.GetNestedType(StateTypeName, BindingFlags.NonPublic | BindingFlags.Public)?.GetField(e.Name)
                    ?? throw new InvalidOperationException($"static event {t.Name}.{e.Name} keeps no {StateTypeName}.{e.Name}; route it to the engine context as the game's other static events do");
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
        .Where(e => e.Field.DeclaringType!.DeclaringType == typeof(T) && (events.Length == 0 || events.Contains(e.Field.Name)))
        .Sum(e => Count(e.Field));

    private static int Count(FieldInfo field) => (field.GetValue(State(field.DeclaringType!)) as Delegate)?.GetInvocationList().Length ?? 0;

    /// <summary>The current context's state object of one class (made if the class has not used it yet).</summary>
    private static object State(Type stateType) => StateOf.MakeGenericMethod(stateType).Invoke(EngineContext.Current, null)!;

    /// <summary>The static events that have subscribers, with their counts.</summary>
    public static IReadOnlyDictionary<string, int> Subscribed() => Events
        .Select(e => (e.Name, Count: Count(e.Field)))
        .Where(e => e.Count > 0)
        .ToDictionary(e => e.Name, e => e.Count);

    /// <summary>The singletons that still point at a live object.</summary>
    public static IReadOnlyList<string> LiveSingletons() => Singletons
        .Where(s => s.Property.GetValue(null) is { } o && (o is not EngineObject engineObject || Alive.Is(engineObject)))
        .Select(s => s.Name)
        .ToArray();
}
