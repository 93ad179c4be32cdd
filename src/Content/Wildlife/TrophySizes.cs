using Scopeline.Engine;
using Scopeline.Game;

namespace Scopeline.Content.Wildlife;

/// <summary>
/// Each spawn of a trophy species is built at its own size within the species' range, most near the middle (the mean
/// of two even draws). The draw is the animal's own: its seed, its species, the run's seed, the profile's lifetime shots
/// and how many animals this game has built, so a seeded run builds the same animals every time and the game's random
/// numbers are never touched.
/// </summary>
public static class TrophySizes
{
    private sealed class ContextState
    {
        public ulong Built;
    }

    /// <summary>The size the next spawn of <paramref name="species"/> is built at; 1 for an animal that is no trophy.</summary>
    public static float Pick(string species, ulong seed)
    {
        var kind = TrophyBook.Find(species);
        if (kind is null) return 1f;
        ulong n = 0, run = 0;
        if (EngineContext.CurrentOrNull is { } context)
        {
            n = ++context.State<ContextState>().Built;
            // the profile's lifetime shots move on with nearly every level played, so a new session does not meet the
            // same animals as the last one, while a seeded run on a fresh profile still meets the same ones
            run = context.Seed ^ ((ulong)Math.Max(0, Prefs.GetInt(PlayerRecords.KeyShots, 0)) << 32);
        }
        var rng = new Rng(seed * 0x9E3779B97F4A7C15UL ^ Fnv(species) ^ (n * 0xBF58476D1CE4E5B9UL) ^ (run * 0x94D049BB133111EBUL));
        float t = (rng.Value + rng.Value) * 0.5f;
        return MathF.Round(MathX.Lerp(kind.MinSize, kind.MaxSize, t), 3);
    }

    /// <summary>Marks the root as a trophy of <paramref name="species"/> at <paramref name="size"/>, when the species is one.</summary>
    public static void Tag(SceneObject root, string species, float size)
    {
        if (TrophyBook.Find(species) is null) return;
        var t = root.AddComponent<TrophyAnimal>();
        t.species = species;
        t.size = size;
    }

    // string hashes change from one process to the next; this one does not
    private static ulong Fnv(string s)
    {
        ulong h = 14695981039346656037UL;
        foreach (char c in s) h = (h ^ c) * 1099511628211UL;
        return h;
    }
}
