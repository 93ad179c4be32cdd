/*
 * Links a clip's curves to mixer channels and orders the states for blending. Adding a clip or
 * rebinding runs Bind directly; Play and CrossFade go through Prepare, which retries only clips
 * with missing children. Sample calls SortLayers when layersDirty is set.
 */
namespace Scopeline.Engine;

// finding the animated children and keeping states in layer order, done when clips or layers change, never per frame
public sealed partial class ClipPlayer
{
    private void Prepare(ClipState s)
    {
        if (s.hasMissingBindings) Bind(s, logMissing: false);
    }

    private void Bind(ClipState s, bool logMissing)
    {
        var curves = s.Clip.curves;
        if (s.channelOfCurve.Length != curves.Length) s.channelOfCurve = new int[curves.Length];
        List<string>? missing = null;
        for (int i = 0; i < curves.Length; i++)
        {
            var c = curves[i];
            var t = c.Path.Length == 0 ? Transform : Transform.Find(c.Path);
            if (t is null)
            {
                // Keeps the array parallel to the curves; -1 marks one without a target.
                s.channelOfCurve[i] = -1;
                (missing ??= new List<string>()).Add(c.Path);
                continue;
            }
            s.channelOfCurve[i] = mixer.Bind(t, c.Channel);
        }
        s.hasMissingBindings = missing is not null;
        if (missing is not null && logMissing)
        {
            Log.Write($"ClipPlayer on '{Name}': clip '{s.Name}' animates missing children: {string.Join(", ", missing.Distinct())}");
        }
    }

    private void RemoveState(ClipState s)
    {
        // Disabling a playing state raises its version, so a walk whose event handler removed the
        // clip ends there.
        s.Halt();
        states.Remove(s);
        byLayer.Remove(s);
        byName.Remove(s.Name);
        poseDirty = true;
    }

    // stable insertion sort, highest layer first; runs only after a layer changes
    private void SortLayers()
    {
        layersDirty = false;
        byLayer.Clear();
        for (int i = 0; i < states.Count; i++)
        {
            var s = states[i];
            // Equal layers keep their order in states: layers 0, 2, 0 become 2, 0, 0.
            int j = byLayer.Count;
            while (j > 0 && byLayer[j - 1].Layer < s.Layer) j--;
            byLayer.Insert(j, s);
        }
    }
}
