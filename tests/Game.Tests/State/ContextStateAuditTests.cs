using System.Reflection;
using System.Runtime.CompilerServices;
using Scopeline.Engine;

namespace Scopeline.Game.Tests.State;

/// <summary>
/// The game keeps what changes while it runs on the engine context, never in a static field: two games in one process
/// (two test threads, a tool beside the window) must not see each other's events, instances or counters.
/// </summary>
public class ContextStateAuditTests : GameTest
{
    private const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    // made once for the whole process from code alone, never changed after, and guarded by a lock while made
    private static readonly string[] ProcessWideCaches =
    {
        "BirdClips.cache", "QuadrupedClips.cache", "TRexClips.cache", "HumanClips.cache", "SoundLibrary.made",
    };

    private static readonly Type[] MutableCollections =
    {
        typeof(List<>), typeof(Dictionary<,>), typeof(HashSet<>), typeof(Queue<>), typeof(Stack<>), typeof(SortedDictionary<,>),
        typeof(SortedSet<>), typeof(LinkedList<>), typeof(ConditionalWeakTable<,>),
    };

    private static bool IsMutableCollection(Type t) => t.IsGenericType && MutableCollections.Contains(t.GetGenericTypeDefinition());

    [Fact]
    public void NoGameTypeKeepsChangingStateInAStaticField()
    {
        // generic classes too: each closed form keeps statics of its own
        var offenders = StaticState.GameAssemblies.SelectMany(a => a.GetTypes())
            .Where(t => !t.Name.StartsWith('<') && t.GetCustomAttribute<CompilerGeneratedAttribute>() is null)
            .SelectMany(t => t.GetFields(Statics).Select(f => (Type: t, Field: f)))
            .Where(x => !x.Field.IsLiteral && (!x.Field.IsInitOnly || IsMutableCollection(x.Field.FieldType)))
            .Select(x => $"{x.Type.Name}.{x.Field.Name}")
            .Where(name => !ProcessWideCaches.Contains(name))
            .ToArray();

        Assert.True(offenders.Length == 0,
            "keep these on the engine context (a nested ContextState read through EngineContext.Current.State<ContextState>()), or make a table that never changes a frozen one: " + string.Join(", ", offenders));
    }

    [Fact]
    public void WhatOneGameCountsAndSubscribesIsNotSeenByAnother()
    {
        ShotTracker.Reset(0f);
        ShotTracker.Shot();
        SessionManager.currentChapterNumber = 3;
        PlayerRecords.Suspended = true;
        GamePlayManager.OnRestartEvent += () => { };

        using (new EngineContext())
        {
            Assert.Equal(0, ShotTracker.Shots);
            Assert.Equal(0, SessionManager.currentChapterNumber);
            Assert.False(PlayerRecords.Suspended);
            Assert.Equal(0, StaticState.SubscribersOf<GamePlayManager>());
        }

        Host.Context.MakeCurrent();
        Assert.Equal(1, ShotTracker.Shots);
        Assert.Equal(3, SessionManager.currentChapterNumber);
        Assert.True(PlayerRecords.Suspended);
        Assert.Equal(1, StaticState.SubscribersOf<GamePlayManager>());
    }

    [Fact]
    public void AnEndedGameLetsGoOfItsSubscribers()
    {
        var weak = Subscribe();
        Host.Dispose();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        Assert.False(weak.IsAlive);
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference Subscribe()
    {
        var listener = new object();
        WeaponBehavior.onFireOneShot += () => GC.KeepAlive(listener);
        return new WeakReference(listener);
    }
}
