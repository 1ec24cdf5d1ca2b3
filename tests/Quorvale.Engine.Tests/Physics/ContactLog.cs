/*
 * Records contact callbacks as text so that tests can count them and check their order. On
 * attaches a log to each given object and points them at one list, so entries from different
 * objects stand in the order the callbacks ran.
 */
namespace Quorvale.Engine.Tests.Physics;

/// <summary>Writes every contact and trigger callback as "Owner:Phase:Other" into a shared journal.</summary>
sealed class ContactLog : Component
{
    public List<string> Journal = new();

    void Note(string phase, Collider other) => Journal.Add($"{Name}:{phase}:{other.Name}");

    protected internal override void OnTriggerEnter(Collider other) => Note("TriggerEnter", other);
    protected internal override void OnTriggerStay(Collider other) => Note("TriggerStay", other);
    protected internal override void OnTriggerExit(Collider other) => Note("TriggerExit", other);
    protected internal override void OnCollisionEnter(Collision c) => Note("CollisionEnter", c.Collider);
    protected internal override void OnCollisionExit(Collision c) => Note("CollisionExit", c.Collider);

    public static List<string> On(params GameObject[] objects)
    {
        var journal = new List<string>();
        // The shared list replaces the log's own, so call this before stepping, or earlier entries
        // are missing from the result.
        foreach (var go in objects) go.AddComponent<ContactLog>().Journal = journal;
        return journal;
    }
}
