/*
 * Drives iterator bodies that yield a Wait each time they pause. Start runs a body up to its first
 * wait, and Advance turns that wait into a ready frame, a ready time or a step count on the
 * Routine. StepFrame and StepPhysics then share one list, each resuming only its own kinds of
 * wait. Stopping marks a routine done but leaves it listed until StepFrame sweeps, so indexes hold
 * while bodies stop or start others.
 */
namespace Scopeline.Engine;

/// <summary>Resumes routines between frames, each by the clock its wait names.</summary>
public sealed class RoutineScheduler
{
    private readonly World world;
    private readonly List<Routine> running = new();

    internal RoutineScheduler(World world) => this.world = world;

    public int Count => running.Count;

    internal Routine Start(Behaviour owner, IEnumerator<Wait> body, string? name)
    {
        if (owner.destroyed || !owner.SceneObject.ActiveInHierarchy)
        {
            Log.Write($"Routine {name ?? "(unnamed)"} could not start: '{owner.Name}' is inactive");
            body.Dispose();
            // This shared handle is already done, so a routine that waits on it is not held up
            // beyond the next frame.
            return Routine.Finished;
        }
        var r = new Routine(owner, body, name);
        // The first part of the body runs inside this call. A body that ends without waiting is
        // never listed, and its handle comes back done.
        Advance(r);
        if (!r.done) running.Add(r);
        return r;
    }

    internal void StopByName(Behaviour owner, string name)
    {
        // by index: stopping runs the routine's finally blocks, which may start routines
        for (int i = 0; i < running.Count; i++)
        {
            var r = running[i];
            if (r.owner == owner && r.Name == name) r.Stop();
        }
    }

    internal void StopAll(Behaviour owner)
    {
        for (int i = 0; i < running.Count; i++)
        {
            var r = running[i];
            if (r.owner == owner) r.Stop();
        }
    }

    internal void StopAllOn(SceneObject o)
    {
        for (int i = 0; i < running.Count; i++)
        {
            var r = running[i];
            if (r.owner is not null && r.owner.SceneObject == o) r.Stop();
        }
    }

    /// <summary>Resumes every routine whose frame, time or condition wait is over.</summary>
    internal void StepFrame()
    {
        // Routines started by the bodies resumed here land past this count and are first checked
        // in the next pass.
        int count = running.Count;
        for (int i = 0; i < count; i++)
        {
            var r = running[i];
            if (r.done || r.wait.kind == Wait.Kind.PhysicsSteps) continue;
            if (Ready(r)) Advance(r);
        }
        // Routines that end in StepPhysics or are stopped elsewhere are dropped here too; until
        // then Count includes them.
        running.RemoveAll(static r => r.done);
    }

    /// <summary>Resumes routines that wait for physics steps.</summary>
    internal void StepPhysics()
    {
        int count = running.Count;
        for (int i = 0; i < count; i++)
        {
            var r = running[i];
            if (r.done || r.wait.kind != Wait.Kind.PhysicsSteps) continue;
            // A wait of 3 goes 2, 1, 0 and resumes on the third physics step. The ready frame is
            // not consulted, so this can happen within the frame that began the wait.
            if (--r.stepsLeft <= 0) Advance(r);
        }
    }

    internal void Clear()
    {
        // Count is read on each pass, so routines that a finally block adds to the list are
        // stopped too before it is emptied.
        for (int i = 0; i < running.Count; i++) running[i].Stop();
        running.Clear();
    }

    private bool Ready(Routine r)
    {
        var time = world.Context.Time;
        if (time.FrameCount < r.readyFrame) return false;
        switch (r.wait.kind)
        {
            case Wait.Kind.Frames:
                return true;
            case Wait.Kind.Seconds:
                return time.GameTimeAsDouble >= r.readyTime;
            case Wait.Kind.RealSeconds:
                return time.RealTime >= r.readyTime;
            case Wait.Kind.Until:
                return world.Check(r, r.wait.condition!, true);
            case Wait.Kind.While:
                return !world.Check(r, r.wait.condition!, false);
            case Wait.Kind.Routine:
                // A waiter listed after the routine it waits for can resume in the same pass that
                // ends it; one listed before it resumes a pass later.
                return r.wait.other is null || r.wait.other.done;
            default:
                return true;
        }
    }

    private void Advance(Routine r)
    {
        bool more;
        try
        {
            more = r.body!.MoveNext();
        }
        catch (Exception e)
        {
            Log.Error($"Exception in routine {r.Name ?? "(unnamed)"} of {r.owner?.GetType().Name} on '{r.owner?.Name}': {e}");
            more = false;
        }
        // The body may have stopped its own routine while running, so done is checked even when it
        // yielded another wait.
        if (!more || r.done)
        {
            r.Stop();
            return;
        }
        var w = r.body!.Current;
        var time = world.Context.Time;
        r.wait = w;
        // every wait lasts at least until the next frame, so a zero wait cannot spin inside one frame
        r.readyFrame = time.FrameCount + (w.kind == Wait.Kind.Frames ? (int)w.amount : 1);
        switch (w.kind)
        {
            case Wait.Kind.Seconds:
                // Counted from the moment of resuming, not from the previous deadline, so lateness
                // adds up over a loop: a 0.5 wait begun at 2.03 is over at 2.53.
                r.readyTime = time.GameTimeAsDouble + w.amount;
                break;
            case Wait.Kind.RealSeconds:
                r.readyTime = time.RealTime + w.amount;
                break;
            case Wait.Kind.PhysicsSteps:
                r.stepsLeft = (int)w.amount;
                break;
        }
    }
}
