/*
 * Test component that turns physics callbacks into strings, so that a test can compare the order
 * of contacts on its object as plain lists.
 */
namespace Scopeline.Engine.Tests.Physics;

/// <summary>Writes every contact hook it receives as "Kind:other" lines.</summary>
internal sealed class ContactRecorder : Behaviour
{
    public readonly List<string> Events = new();

    public bool ThrowOnEnter;

    protected internal override void OnTriggerEnter(Collider other)
    {
        Events.Add("Enter:" + other.Name);
        // Thrown after the entry is stored, so the log still shows that the hook ran.
        if (ThrowOnEnter) throw new InvalidOperationException("boom");
    }

    protected internal override void OnTriggerStay(Collider other) => Events.Add("Stay:" + other.Name);

    protected internal override void OnTriggerExit(Collider other) => Events.Add("Exit:" + other.Name);

    protected internal override void OnCollisionEnter(Collision collision) => Events.Add("Collision:" + collision.Collider.Name);

    /// <summary>The events with consecutive repeats folded, e.g. Enter, Stay, Exit.</summary>
    public List<string> Folded()
    {
        var list = new List<string>();
        foreach (var e in Events)
        {
            // Compares with the last kept entry only: Enter, Stay, Stay, Exit becomes Enter, Stay,
            // Exit, but a later second Enter is kept.
            if (list.Count == 0 || list[^1] != e) list.Add(e);
        }
        return list;
    }
}
