/*
 * Finds touching pairs through the broad-phase tree and remembers them between steps, so that a
 * pair can be reported as new, continuing or ended. FindContacts queues events: Touch adds enter
 * and stay, EndUntouched adds exit. SendContacts then runs the hooks and returns ended pairs to
 * the pool. It has to follow each FindContacts, because the next search clears the queue and
 * unsent events would be lost.
 */
using System.Numerics;

namespace Vantoro.Engine;

/// <summary>Finding which pairs touch this step, and telling both sides when a pair starts, goes on or ends.</summary>
public sealed partial class PhysicsWorld
{
    private readonly Dictionary<long, ContactPair> _triggerPairs = [];
    private readonly Dictionary<long, ContactPair> _solidPairs = [];
    private readonly HashSet<long> _tested = [];
    private readonly List<ContactEvent> _events = [];
    private readonly List<long> _ended = [];
    private readonly Stack<ContactPair> _pairPool = [];
    private readonly Action<Component> _triggerEnter;
    private readonly Action<Component> _triggerStay;
    private readonly Action<Component> _triggerExit;
    private readonly Action<Component> _collisionEnter;
    private readonly Action<Component> _collisionStay;
    private readonly Action<Component> _collisionExit;
    /// <summary>
    /// Argument of the hook call being sent: the delegates accept only a component, so it is set
    /// here before each SendContact and cleared when the queue is done.
    /// </summary>
    private Collider? _other;
    private Collision? _collision;
    /// <summary>
    /// Number of the current search; a stored pair whose Stamp differs was not touched in it.
    /// </summary>
    private long _stamp;

    private enum ContactPhase
    {
        Enter,
        Stay,
        Exit,
    }

    private readonly record struct ContactEvent(ContactPair Pair, ContactPhase Phase);

    /// <summary>Two colliders in touch; <see cref="A"/> has the lower id.</summary>
    private sealed class ContactPair
    {
        public Collider A = null!;
        public Collider B = null!;
        public bool Trigger;
        public long Stamp;
        public Collision? ForA;
        public Collision? ForB;
    }

    /// <summary>Only colliders with a body look for partners, so static scenery costs nothing here.</summary>
    private void FindContacts()
    {
        _stamp++;
        _tested.Clear();
        _events.Clear();
        for (var i = 0; i < _bodyColliders.Count; i++)
        {
            var a = _bodyColliders[i];
            if (!a.Participates) continue;
            _candidates.Clear();
            // Grown by the contact offset, so a solid resting within that gap still turns up as a
            // candidate.
            var box = Box(a.SweptBounds.Expanded(ContactTests.ContactOffset));
            _tree.Query(_candidates, box);
            foreach (var proxy in _candidates)
            {
                var b = ((ColliderProxy)proxy).Collider;
                if (b == a || !b.Participates || b.AttachedBody == a.AttachedBody) continue;
                // Ordering by id gives the same key whichever side finds the pair: ids 7 and 3
                // both give 3 in the high half and 7 in the low. The uint cast keeps a negative id
                // from spreading its sign into the high half.
                var (first, second) = a.Id < b.Id ? (a, b) : (b, a);
                var key = ((long)first.Id << 32) | (uint)second.Id;

                // Two bodies find each other twice; test the pair once.
                if (b.AttachedBody is not null && !_tested.Add(key)) continue;
                var trigger = a.IsTrigger || b.IsTrigger;
                // Passed in id order so the normal points from A to B, which Describe relies on.
                if (!ContactTests.Touching(first, second, !trigger, _triangles, out var contact)) continue;
                // If IsTrigger flips while two colliders touch, the key moves to the other
                // dictionary: an enter is queued there and an exit for the old pair.
                Touch(trigger ? _triggerPairs : _solidPairs, key, first, second, trigger, contact);
            }
        }

        EndUntouched(_triggerPairs);
        EndUntouched(_solidPairs);
    }

    private void Touch(Dictionary<long, ContactPair> pairs, long key, Collider a, Collider b, bool trigger, in Contact contact)
    {
        var phase = ContactPhase.Stay;
        if (!pairs.TryGetValue(key, out var pair))
        {
            pair = _pairPool.Count > 0 ? _pairPool.Pop() : new ContactPair();
            pair.A = a;
            pair.B = b;
            pair.Trigger = trigger;
            pairs[key] = pair;
            phase = ContactPhase.Enter;
        }

        pair.Stamp = _stamp;
        if (!trigger) Describe(pair, contact);
        _events.Add(new ContactEvent(pair, phase));
    }

    /// <summary>Fills each side's view of the contact: the normal points toward that side.</summary>
    private static void Describe(ContactPair pair, in Contact contact)
    {
        var va = pair.A.AttachedBody?.Velocity ?? Vector3.Zero;
        var vb = pair.B.AttachedBody?.Velocity ?? Vector3.Zero;
        // A pooled pair brings its Collision objects along, so everything in them, the collider
        // included, is overwritten below. A side without a body counts as still: A at speed 5
        // against scenery gives 5 for A and -5 for B.
        pair.ForA ??= new Collision(pair.B, contact.Point, -contact.Normal, va - vb);
        pair.ForB ??= new Collision(pair.A, contact.Point, contact.Normal, vb - va);
        pair.ForA.Collider = pair.B;
        pair.ForA.Point = contact.Point;
        pair.ForA.Normal = -contact.Normal;
        pair.ForA.RelativeVelocity = va - vb;
        pair.ForB.Collider = pair.A;
        pair.ForB.Point = contact.Point;
        pair.ForB.Normal = contact.Normal;
        pair.ForB.RelativeVelocity = vb - va;
    }

    /// <summary>
    /// Pairs leave the dictionary here but not yet for the pool, since their exit event still needs
    /// both colliders. An ended solid pair keeps the point and normal of its last touch.
    /// </summary>
    private void EndUntouched(Dictionary<long, ContactPair> pairs)
    {
        _ended.Clear();
        foreach (var (key, pair) in pairs)
        {
            if (pair.Stamp == _stamp) continue;
            _events.Add(new ContactEvent(pair, ContactPhase.Exit));
            _ended.Add(key);
        }

        foreach (var key in _ended) pairs.Remove(key);
    }

    /// <summary>Runs the hooks after all pairs are known, so a hook that disables or destroys cannot upset the search.</summary>
    private void SendContacts()
    {
        for (var i = 0; i < _events.Count; i++)
        {
            var (pair, phase) = _events[i];
            if (pair.Trigger)
            {
                var call = phase switch { ContactPhase.Enter => _triggerEnter, ContactPhase.Stay => _triggerStay, _ => _triggerExit };
                SendTrigger(pair.A.ReportNode, pair.B, call);
                SendTrigger(pair.B.ReportNode, pair.A, call);
            }
            else
            {
                var call = phase switch { ContactPhase.Enter => _collisionEnter, ContactPhase.Stay => _collisionStay, _ => _collisionExit };
                SendCollision(pair.A.ReportNode, pair.ForA!, call);
                SendCollision(pair.B.ReportNode, pair.ForB!, call);
            }
        }

        // Recycling waits until all hooks have run, because it clears the colliders that the
        // events read.
        for (var i = 0; i < _events.Count; i++)
        {
            if (_events[i].Phase == ContactPhase.Exit) Recycle(_events[i].Pair);
        }

        _events.Clear();
        _other = null;
        _collision = null;
    }

    private void SendTrigger(Node node, Collider other, Action<Component> call)
    {
        _other = other;
        _runtime.SendContact(node, call);
    }

    private void SendCollision(Node node, Collision collision, Action<Component> call)
    {
        _collision = collision;
        _runtime.SendContact(node, call);
    }

    private void Recycle(ContactPair pair)
    {
        pair.A = null!;
        pair.B = null!;
        _pairPool.Push(pair);
    }

    /// <summary>
    /// Queues no exit events, so the hooks are not told that these pairs ended.
    /// </summary>
    private void ForgetPairs(Dictionary<long, ContactPair> pairs)
    {
        foreach (var pair in pairs.Values) Recycle(pair);
        pairs.Clear();
    }
}
