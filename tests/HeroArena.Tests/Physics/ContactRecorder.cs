/*
 * Turns the contact calls its object receives into lines of a shared list, so a test can compare
 * order and wording in one assertion. Collision enters also keep their contact values, and
 * controller hits are only collected, without a line.
 */
using HeroArena.Platform.Physics;
using HeroArena.Platform.Scene;

namespace HeroArena.Tests.Physics;

/// <summary>Writes every contact call its object gets to a journal, as "self trigger-enter other".</summary>
internal sealed class ContactRecorder(List<string> journal) : Behaviour, ITriggerHandler, ICollisionHandler, IControllerHitHandler
{
    public List<Contact> Contacts { get; } = [];

    public List<ControllerHit> Hits { get; } = [];

    /// <summary>
    /// Gates the stay lines alone; with false, enters and exits are still written, so a multi-step
    /// test need not list every stay.
    /// </summary>
    public bool RecordStay { get; set; } = true;

    public void OnTriggerEnter(Collider other) => Note("trigger-enter", other);

    public void OnTriggerStay(Collider other)
    {
        if (RecordStay)
        {
            Note("trigger-stay", other);
        }
    }

    public void OnTriggerExit(Collider other) => Note("trigger-exit", other);

    public void OnCollisionEnter(Contact contact)
    {
        Contacts.Add(contact);
        Note("collision-enter", contact.Other);
    }

    public void OnCollisionStay(Contact contact)
    {
        if (RecordStay)
        {
            Note("collision-stay", contact.Other);
        }
    }

    public void OnCollisionExit(Contact contact) => Note("collision-exit", contact.Other);

    public void OnControllerColliderHit(ControllerHit hit) => Hits.Add(hit);

    /// <summary>
    /// The first name is that of the object holding this recorder, which can be a body's object
    /// rather than the touching collider's.
    /// </summary>
    private void Note(string what, Collider other) => journal.Add($"{Owner.Name} {what} {other.Owner.Name}");
}
