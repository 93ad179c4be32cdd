namespace Scopeline.Desktop.Tests.Launch;

/// <summary>
/// Game runs a test class checks one by one, started together the first time any of them is asked for, a few at a time
/// in the order given: each test then waits only for its own run while the later ones go on beside it. A test class
/// holds one as its fixture (a subclass that names the runs); a run that throws fails only the tests that ask for it.
/// </summary>
public class RunsAhead<T> : IDisposable
{
    private readonly IReadOnlyList<string> keys;
    private readonly SemaphoreSlim slots;
    private readonly Func<string, T> run;
    private readonly Lazy<Dictionary<string, Task<T>>> runs;

    protected RunsAhead(IReadOnlyList<string> keys, int atOnce, Func<string, T> run)
    {
        this.keys = keys;
        this.run = run;
        slots = new SemaphoreSlim(atOnce);
        runs = new Lazy<Dictionary<string, Task<T>>>(StartAll);
    }

    /// <summary>The run of this key, started with all the others if it is the first asked for.</summary>
    public Task<T> Of(string key) => runs.Value.TryGetValue(key, out var task) ? task : throw new ArgumentException($"no run '{key}'", nameof(key));

    private Dictionary<string, Task<T>> StartAll() => keys.ToDictionary(k => k, k => Task.Run(async () =>
    {
        await slots.WaitAsync();
        try
        {
            return run(k);
        }
        finally
        {
            slots.Release();
        }
    }));

    public virtual void Dispose()
    {
        // a test that failed early leaves later runs going: they end before what they use is taken away
        if (runs.IsValueCreated)
        {
            try
            {
                Task.WaitAll(runs.Value.Values.ToArray());
            }
            catch (AggregateException)
            {
            }
        }
        slots.Dispose();
        GC.SuppressFinalize(this);
    }
}
