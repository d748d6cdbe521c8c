/*
 * Turns the physics library's begin and end callbacks into calls on components, in two stages.
 * During a step, OnBeginContact and OnEndContact keep a list of touching pairs and queue events as
 * value snapshots. DispatchContacts, run after the step, replays that queue, makes stay events
 * from the pairs still touching, and sends each through Deliver and SendTo to the objects on both
 * sides. Pairs and the contacts passed to components come from pools, so neither may be held on to
 * past its reuse.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Common;
using AContact = nkast.Aether.Physics2D.Dynamics.Contacts.Contact;
using Vector2 = System.Numerics.Vector2;

namespace Stompball.Engine;

// Contacts are collected while the world steps and handed out after it: begin and end as they
// happened, then one stay call per step for every pair that was already touching. Each call goes to
// every enabled component of the shape's object and, when the shape sits on a child, of the body's object.
public sealed partial class PhysicsWorld
{
    private enum ContactPhase : byte { Begin, Stay, End }

    /// <summary>
    /// A copy of all that delivery needs, because the pair it came from may be released and reused
    /// for another contact before the event is delivered.
    /// </summary>
    private struct ContactEvent
    {
        public ContactPhase Phase;
        public bool Trigger;
        public Shape A, B;
        public GameObject? OwnerA, OwnerB;
        /// <summary>
        /// Taken when the contact began, so an end call still reaches the same owner and body if
        /// the shape has since been attached elsewhere.
        /// </summary>
        public Body? BodyA, BodyB;
        public Vector2 Normal;
        public int PointCount;
        public Vector2 P0, P1;
    }

    /// <summary>Two shapes in contact, with the objects and bodies their calls go to.</summary>
    private abstract class ShapePair
    {
        public Shape A = null!, B = null!;
        public GameObject? OwnerA, OwnerB;
        public Body? BodyA, BodyB;

        public void Bind(Shape a, Shape b)
        {
            A = a;
            B = b;
            OwnerA = a.OwnerObject;
            OwnerB = b.OwnerObject;
            BodyA = a.AttachedBody;
            BodyB = b.AttachedBody;
        }

        public void Release()
        {
            A = B = null!;
            OwnerA = OwnerB = null;
            BodyA = BodyB = null;
        }

        public ContactEvent Event(ContactPhase phase, bool trigger) => new()
        {
            Phase = phase,
            Trigger = trigger,
            A = A,
            B = B,
            OwnerA = OwnerA,
            OwnerB = OwnerB,
            BodyA = BodyA,
            BodyB = BodyB,
        };
    }

    private sealed class TouchingPair : ShapePair
    {
        public AContact? Native;
        public bool Trigger;
        /// <summary>
        /// True from the begin callback until the next dispatch has finished, which keeps a pair
        /// from getting a stay call in the same pass as its begin call.
        /// </summary>
        public bool Fresh;
        /// <summary>
        /// The pair's own position in _touchingList; it must hold at all times, since removal goes
        /// straight to this slot instead of searching.
        /// </summary>
        public int Index;
    }

    private readonly List<ContactEvent> _events = new();
    /// <summary>
    /// Finds the pair for a native contact by object identity, which is what the end callback has
    /// to go on.
    /// </summary>
    private readonly Dictionary<AContact, TouchingPair> _touching = new(ReferenceEqualityComparer.Instance);
    private readonly List<TouchingPair> _touchingList = new();
    private readonly Stack<TouchingPair> _pairPool = new();
    private readonly List<Contact> _contactPool = new();
    private readonly List<TouchingPair> _freshPairs = new();
    private readonly List<TouchingPair> _heardPairs = new();
    private bool _heardDirty = true;
    private int _heardComponentsVersion = -1;
    private int _contactsUsed;

    /// <summary>The touching pairs someone hears, worked out again only when pairs or components change.</summary>
    private List<TouchingPair> HeardPairs()
    {
        // The dirty flag covers pairs that began or ended, the version covers components; if both
        // are unchanged, the last result is returned without walking the touching pairs.
        if (!_heardDirty && _heardComponentsVersion == GameObject.AnyComponentsVersion) return _heardPairs;
        _heardPairs.Clear();
        for (int i = 0; i < _touchingList.Count; i++)
        {
            var pair = _touchingList[i];
            if (Heard(pair.A) || Heard(pair.B)) _heardPairs.Add(pair);
        }
        _heardDirty = false;
        _heardComponentsVersion = GameObject.AnyComponentsVersion;
        return _heardPairs;
    }

    /// <summary>Pairs of shapes touching or overlapping now.</summary>
    public int TouchingCount => _touchingList.Count + _manualPairs.Count;

    private bool OnBeginContact(AContact c)
    {
        // A contact without a Shape on both fixtures gets no pair, so OnEndContact later finds no
        // entry for it and returns.
        if (c.FixtureA.Tag is not Shape a || c.FixtureB.Tag is not Shape b) return true;
        var pair = _pairPool.Count > 0 ? _pairPool.Pop() : new TouchingPair();
        pair.Native = c;
        pair.Bind(a, b);
        // Read once here and not again, so the stay and end calls of a pair are of the same kind
        // as its begin call.
        pair.Trigger = c.FixtureA.IsSensor || c.FixtureB.IsSensor;
        pair.Fresh = true;
        _freshPairs.Add(pair);
        _heardDirty = true;
        pair.Index = _touchingList.Count;
        _touchingList.Add(pair);
        _touching[c] = pair;
        // The pair is recorded even when nobody listens, so a component added while the shapes
        // touch can still get stay and end calls.
        if (Hears(pair)) _events.Add(EventOf(pair, ContactPhase.Begin));
        // True leaves the contact enabled, so the shapes still collide.
        return true;
    }

    private void OnEndContact(AContact c)
    {
        if (!_touching.Remove(c, out var pair)) return;
        _heardDirty = true;
        if (pair.Fresh) { pair.Fresh = false; _freshPairs.Remove(pair); }
        // Must come before Release, which clears the shapes, owners and bodies that the event
        // copies.
        if (Hears(pair)) _events.Add(EventOf(pair, ContactPhase.End));
        // Removes without shifting the list: with four pairs and index 1, the pair from slot 3
        // moves to slot 1, takes Index 1, and slot 3 is dropped. If the pair is itself the last,
        // it is only written over itself.
        int index = pair.Index;
        var last = _touchingList[^1];
        _touchingList[index] = last;
        last.Index = index;
        _touchingList.RemoveAt(_touchingList.Count - 1);
        pair.Native = null;
        pair.Release();
        _pairPool.Push(pair);
    }

    private static ContactEvent EventOf(TouchingPair pair, ContactPhase phase)
    {
        var e = pair.Event(phase, pair.Trigger);
        // End and trigger events carry no geometry: normal and points stay zero and PointCount is
        // 0. Stay events read the manifold as it is at dispatch.
        if (phase != ContactPhase.End && !pair.Trigger && pair.Native is { } c)
        {
            int count = c.Manifold.PointCount;
            if (count > 0)
            {
                c.GetWorldManifold(out var normal, out FixedArray2<nkast.Aether.Physics2D.Common.Vector2> points);
                e.Normal = normal.ToN();
                e.PointCount = count;
                e.P0 = points[0].ToN();
                if (count > 1) e.P1 = points[1].ToN();
            }
        }
        return e;
    }

    /// <summary>Delivers the contact and trigger calls collected during the last step, then applies what they changed.</summary>
    internal void DispatchContacts()
    {
        _locked = true;
        // Makes the whole contact pool available again, which is why a contact kept from an
        // earlier pass gets overwritten.
        _contactsUsed = 0;
        try
        {
            int count = _events.Count;
            for (int i = 0; i < count; i++) Deliver(_events[i]);
            var heard = HeardPairs();
            int touching = heard.Count;
            for (int i = 0; i < touching; i++)
            {
                var pair = heard[i];
                if (!pair.Fresh) Deliver(EventOf(pair, ContactPhase.Stay));
            }
            for (int i = 0; i < _freshPairs.Count; i++) _freshPairs[i].Fresh = false;
            _freshPairs.Clear();
        }
        finally
        {
            _events.Clear();
            _locked = false;
        }
        Flush();
    }

    private void Deliver(in ContactEvent e)
    {
        SendTo(e.A.GameObject, e, own: true);
        // The owner is skipped when it is the shape's own object, which would otherwise get the
        // same call twice.
        if (e.OwnerA is not null && e.OwnerA != e.A.GameObject) SendTo(e.OwnerA, e, own: true);
        SendTo(e.B.GameObject, e, own: false);
        if (e.OwnerB is not null && e.OwnerB != e.B.GameObject) SendTo(e.OwnerB, e, own: false);
    }

    /// <summary>Whether anyone hears the calls of a shape: its object or its body's object.</summary>
    private static bool Heard(Shape s) => Hears(s.GameObject) || Hears(s.OwnerObject);

    private static bool Hears(TouchingPair p) => Hears(p.A.GameObject) || Hears(p.OwnerA) || Hears(p.B.GameObject) || Hears(p.OwnerB);

    /// <summary>Whether any component of the object overrides a contact or trigger call.</summary>
    private static bool Hears(GameObject? obj) => obj is not null && obj.ContactListeners > 0;

    private void SendTo(GameObject obj, in ContactEvent e, bool own)
    {
        // Checked at each delivery, as an earlier call in the same pass may have destroyed or
        // deactivated the object.
        if (obj.IsDestroyed || !obj.ActiveInHierarchy || !Hears(obj)) return;
        var contact = RentContact();
        var ownShape = own ? e.A : e.B;
        var otherShape = own ? e.B : e.A;
        // The contact is reused, so each field has to be set here or it would show values from an
        // earlier call.
        contact.Other = otherShape.GameObject;
        contact.OwnShape = ownShape;
        contact.OtherShape = otherShape;
        contact.OtherBody = own ? e.BodyB : e.BodyA;
        contact.IsTrigger = e.Trigger;
        // The native normal points from A to B; negating it for B makes it point from the
        // receiver's shape towards the other on both sides.
        contact.Normal = own ? e.Normal : -e.Normal;
        contact.PointCount = e.PointCount;
        contact.SetPoint(0, e.P0);
        contact.SetPoint(1, e.P1);
        var components = obj.Components;
        int n = components.Count;
        // n keeps components added by a call out of this round, and the live count guards against
        // a list that has shrunk.
        for (int i = 0; i < n && i < components.Count; i++)
        {
            var c = components[i];
            if (!c.IsActiveAndEnabled) continue;
            try
            {
                switch (e.Phase, e.Trigger)
                {
                    case (ContactPhase.Begin, false): c.OnContactBegin(contact); break;
                    case (ContactPhase.Stay, false): c.OnContactStay(contact); break;
                    case (ContactPhase.End, false): c.OnContactEnd(contact); break;
                    case (ContactPhase.Begin, true): c.OnTriggerBegin(contact); break;
                    case (ContactPhase.Stay, true): c.OnTriggerStay(contact); break;
                    default: c.OnTriggerEnd(contact); break;
                }
            }
            catch (Exception ex) { _runtime.Log.ComponentFailed(c, CallName(e.Phase, e.Trigger), ex); }
        }
    }

    private static string CallName(ContactPhase phase, bool trigger) => (phase, trigger) switch
    {
        (ContactPhase.Begin, false) => "contact begin call",
        (ContactPhase.Stay, false) => "contact stay call",
        (ContactPhase.End, false) => "contact end call",
        (ContactPhase.Begin, true) => "trigger begin call",
        (ContactPhase.Stay, true) => "trigger stay call",
        _ => "trigger end call",
    };

    /// <summary>Contacts handed to behaviours are reused: one stays valid until the next step's calls begin.</summary>
    private Contact RentContact()
    {
        // Grows only when all are in use: with two pooled and two used, a third is added and
        // returned, and the count becomes 3.
        if (_contactsUsed == _contactPool.Count) _contactPool.Add(new Contact());
        return _contactPool[_contactsUsed++];
    }
}
