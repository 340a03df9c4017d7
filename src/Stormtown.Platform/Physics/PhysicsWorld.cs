using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Stormtown.Platform;

/// <summary>
/// Moves the awake rigid bodies once per fixed step and reports trigger contacts. Colliders sit in a
/// grid over the ground plane; only colliders that moved (told by their transform), were activated or were
/// woken are looked at in a step, so sleeping and static ones cost nothing. A contact is a pair of
/// overlapping colliders, at least one a trigger and at least one with a rigid body (not the same body).
/// </summary>
/// <remarks>
/// Enter and exit go to the enabled behaviours of each collider's object and, when the collider's rigid
/// body sits on an ancestor, of that ancestor's object too. A pair that starts overlapping because one
/// side was activated, enabled or moved (by its transform or by a physics-aware move) enters at the next
/// step. Deactivating, disabling or removing a collider ends its contacts at once; their exits are
/// delivered with the next step's events, ahead of them. The side that went away is inactive by then and
/// hears nothing (a disabled collider's own object still hears it), the side still there is told, with the
/// departed collider as the other. A pair that ends before its enter was delivered ends silently.
/// </remarks>
public sealed class PhysicsWorld
{
    /// <summary>Edge of a broad-phase cell in world units: a few small objects per cell on a town map.</summary>
    public const float CellSize = 8f;

    private const int PooledContactCapacity = 8;

    private readonly Engine engine;
    private readonly BroadPhaseGrid grid = new(CellSize);
    private readonly List<Collider?> slots = [];
    private readonly List<int> freeSlots = [];
    private readonly List<Collider> large = [];
    private readonly List<Collider> moved = [];
    private readonly List<Rigidbody> awake = [];
    private readonly Dictionary<long, Pair> pairs = new(SpreadKeyComparer.Instance);
    private readonly List<TriggerEvent> events = [];
    private readonly Stack<List<Collider>> contactPool = new();
    private int stepStamp;
    private int queryStamp;
    private int pairSerial;
    private bool delivering;

    internal PhysicsWorld(Engine engine)
    {
        this.engine = engine;
    }

    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>Colliders taking part now (enabled, on active objects).</summary>
    public int ColliderCount => slots.Count - freeSlots.Count;

    public int AwakeBodyCount => awake.Count;

    /// <summary>Trigger contacts currently overlapping.</summary>
    public int ContactCount => pairs.Count;

    /// <summary>Changes whenever a rigid body joins or leaves, so colliders know to look for theirs again.</summary>
    internal int BodyEpoch { get; private set; }

    /// <summary>
    /// Appends to <paramref name="results"/> every collider overlapping the sphere (solid ones only unless
    /// <paramref name="includeTriggers"/>), and returns how many it appended. Sees objects where they are now.
    /// </summary>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, bool includeTriggers = true)
    {
        ArgumentNullException.ThrowIfNull(results);
        SyncMoved(always: false);
        radius = MathF.Abs(radius);
        WorldShape probe = WorldShape.Sphere(center, radius);
        int before = results.Count;
        grid.Range(probe.Min, probe.Max, out int x0, out int z0, out int x1, out int z1);
        var visitor = new ProbeVisitor(probe, includeTriggers, results);
        Walk(x0, z0, x1, z1, BroadPhaseGrid.IsLarge(x0, z0, x1, z1), ++queryStamp, ref visitor);
        return results.Count - before;
    }

    /// <summary>
    /// Makes the broad phase's cells over the ground from <paramref name="min"/> to <paramref name="max"/>
    /// at once (a map and a margin around it), so that play never allocates a cell as things move.
    /// </summary>
    public void ReserveArea(Vector2 min, Vector2 max)
    {
        grid.Range(new Vector3(min.X, 0f, min.Y), new Vector3(max.X, 0f, max.Y), out int x0, out int z0, out int x1, out int z1);
        grid.Reserve(x0, z0, x1, z1);
    }

    internal void Step(float dt)
    {
        stepStamp++;
        Vector3 gravity = Gravity;
        // Backwards, so a body falling asleep (swapped out with the last one) never skips another.
        for (int i = awake.Count - 1; i >= 0; i--)
        {
            Rigidbody b = awake[i];
            if (b.Integrate(dt, gravity))
            {
                b.Sleep();
            }
        }
        SyncMoved(always: true);
        FindContacts();
        DeliverEvents();
    }

    internal void Register(Collider c)
    {
        int slot;
        if (freeSlots.Count > 0)
        {
            slot = freeSlots[^1];
            freeSlots.RemoveAt(freeSlots.Count - 1);
            slots[slot] = c;
        }
        else
        {
            slot = slots.Count;
            slots.Add(c);
            // Room to free every slot, made as the map fills in, so removals mid-match never grow the list.
            freeSlots.EnsureCapacity(slots.Capacity);
        }
        c.Slot = slot;
        Transform t = c.Transform;
        c.NextOnObject = t.MoveListener;
        t.MoveListener = c;
        Sync(c);
        MarkMoved(c);
    }

    internal void Unregister(Collider c)
    {
        RemoveFromGrid(c);
        List<Collider>? contacts = c.Contacts;
        if (contacts is not null)
        {
            GameObject? body = c.AttachedRigidbody?.GameObject;
            for (int i = 0; i < contacts.Count; i++)
            {
                Collider o = contacts[i];
                pairs.Remove(Key(c.Slot, o.Slot), out Pair p);
                RemoveContact(o, c);
                if (p.Delivered)
                {
                    events.Add(new TriggerEvent(c, o, body, o.AttachedRigidbody?.GameObject, false, p.Serial));
                }
            }
            ReleaseContacts(c, leaving: true);
        }
        Transform t = c.Transform;
        if (ReferenceEquals(t.MoveListener, c))
        {
            t.MoveListener = c.NextOnObject;
        }
        else
        {
            for (Collider? prev = t.MoveListener; prev is not null; prev = prev.NextOnObject)
            {
                if (ReferenceEquals(prev.NextOnObject, c))
                {
                    prev.NextOnObject = c.NextOnObject;
                    break;
                }
            }
        }
        c.NextOnObject = null;
        slots[c.Slot] = null;
        freeSlots.Add(c.Slot);
        c.Slot = -1;
        // A stale entry in the moved list is skipped by the next step.
    }

    internal void MarkMoved(Collider c)
    {
        if (c.Slot < 0 || c.Queued)
        {
            return;
        }
        c.Queued = true;
        moved.Add(c);
    }

    internal void AddAwake(Rigidbody b)
    {
        if (b.AwakeSlot >= 0)
        {
            return;
        }
        b.AwakeSlot = awake.Count;
        awake.Add(b);
    }

    internal void RemoveAwake(Rigidbody b)
    {
        int slot = b.AwakeSlot;
        if (slot < 0)
        {
            return;
        }
        int last = awake.Count - 1;
        Rigidbody tail = awake[last];
        awake[slot] = tail;
        tail.AwakeSlot = slot;
        awake.RemoveAt(last);
        b.AwakeSlot = -1;
    }

    internal void BodiesChanged() => BodyEpoch++;

    private static long Key(int a, int b) => a < b ? ((long)a << 32) | (uint)b : ((long)b << 32) | (uint)a;

    private static void Notify(GameObject go, Collider other, bool enter)
    {
        if (!go.IsAlive || !go.ActiveInHierarchy)
        {
            return;
        }
        ListView<Component> comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is Behaviour b && b.IsEnabledNow)
            {
                if (enter)
                {
                    b.OnTriggerEnter(other);
                }
                else
                {
                    b.OnTriggerExit(other);
                }
            }
        }
    }

    private static void Send(Collider self, GameObject? body, Collider other, bool enter)
    {
        Notify(self.GameObject, other, enter);
        if (body is not null && !ReferenceEquals(body, self.GameObject))
        {
            Notify(body, other, enter);
        }
    }

    /// <summary>Brings the shapes and cells of moved colliders up to date (always, or only where the transform changed).</summary>
    private void SyncMoved(bool always)
    {
        for (int i = 0; i < moved.Count; i++)
        {
            Collider c = moved[i];
            if (c.Slot >= 0 && (always || c.ShapeVersion != c.Transform.Version))
            {
                Sync(c);
            }
        }
    }

    private void Sync(Collider c)
    {
        c.Shape = c.ComputeShape();
        c.ShapeVersion = c.Transform.Version;
        grid.Range(c.Shape.Min, c.Shape.Max, out int x0, out int z0, out int x1, out int z1);
        bool isLarge = BroadPhaseGrid.IsLarge(x0, z0, x1, z1);
        if (c.InGrid && !c.IsLarge && !isLarge && x0 == c.CellX0 && z0 == c.CellZ0 && x1 == c.CellX1 && z1 == c.CellZ1)
        {
            return; // still in the same cells: the common case for a small step
        }
        RemoveFromGrid(c);
        if (isLarge)
        {
            large.Add(c);
        }
        else
        {
            grid.Add(c, x0, z0, x1, z1);
        }
        c.InGrid = true;
        c.IsLarge = isLarge;
        c.CellX0 = x0;
        c.CellZ0 = z0;
        c.CellX1 = x1;
        c.CellZ1 = z1;
    }

    private void RemoveFromGrid(Collider c)
    {
        if (!c.InGrid)
        {
            return;
        }
        if (c.IsLarge)
        {
            BroadPhaseGrid.SwapRemove(large, c);
        }
        else
        {
            grid.Remove(c, c.CellX0, c.CellZ0, c.CellX1, c.CellZ1);
        }
        c.InGrid = false;
        c.IsLarge = false;
    }

    /// <summary>
    /// Makes room for <paramref name="count"/> trigger contacts at once (a map of tornadoes growing through
    /// what they touch): pooled contact lists and room in the pair table and the event list, so contacts that
    /// start mid-match allocate nothing.
    /// </summary>
    public void ReserveContacts(int count)
    {
        pairs.EnsureCapacity(count);
        events.EnsureCapacity(count);
        contactPool.EnsureCapacity(2 * count);
        for (int i = contactPool.Count; i < count; i++)
        {
            contactPool.Push(new List<Collider>(PooledContactCapacity));
        }
    }

    private void FindContacts()
    {
        int n = moved.Count;
        for (int i = 0; i < n; i++)
        {
            Collider c = moved[i];
            if (c.Slot >= 0)
            {
                Query(c);
            }
        }
        // Every overlap of a moved collider was just stamped, so an unstamped contact of one has ended.
        for (int i = 0; i < n; i++)
        {
            Collider c = moved[i];
            c.Queued = false;
            if (c.Slot >= 0)
            {
                EndStaleContacts(c);
            }
        }
        moved.Clear();
    }

    private void Query(Collider c)
    {
        int mark = ++queryStamp;
        c.QueryMark = mark;
        var visitor = new ContactVisitor(this, c);
        // Off the grid only a huge moving volume lands, and it meets everything anyway.
        Walk(c.CellX0, c.CellZ0, c.CellX1, c.CellZ1, c.IsLarge, mark, ref visitor);
    }

    /// <summary>
    /// The one walk over the colliders that may touch a range of cells (or over all of them for a range
    /// too large for the grid), each met once per <paramref name="mark"/>.
    /// </summary>
    private void Walk<TVisitor>(int x0, int z0, int x1, int z1, bool everything, int mark, ref TVisitor visitor)
        where TVisitor : struct, ICellVisitor
    {
        if (everything)
        {
            for (int i = 0; i < slots.Count; i++)
            {
                if (slots[i] is { } o && o.QueryMark != mark)
                {
                    o.QueryMark = mark;
                    visitor.Visit(o);
                }
            }
            return;
        }
        for (int x = x0; x <= x1; x++)
        {
            for (int z = z0; z <= z1; z++)
            {
                List<Collider>? cell = grid.Get(x, z);
                if (cell is null)
                {
                    continue;
                }
                for (int i = 0; i < cell.Count; i++)
                {
                    Collider o = cell[i];
                    if (o.QueryMark != mark)
                    {
                        o.QueryMark = mark;
                        visitor.Visit(o);
                    }
                }
            }
        }
        for (int i = 0; i < large.Count; i++)
        {
            Collider o = large[i];
            if (o.QueryMark != mark)
            {
                o.QueryMark = mark;
                visitor.Visit(o);
            }
        }
    }

    private void Consider(Collider c, Collider o)
    {
        if ((!c.isTrigger && !o.isTrigger) || !c.Shape.BoundsOverlap(o.Shape))
        {
            return;
        }
        Rigidbody? bc = c.AttachedRigidbody;
        Rigidbody? bo = o.AttachedRigidbody;
        if (ReferenceEquals(bc, bo) || !WorldShape.Overlap(c.Shape, o.Shape))
        {
            return; // no body at all, or two parts of one body
        }
        ref Pair p = ref CollectionsMarshal.GetValueRefOrAddDefault(pairs, Key(c.Slot, o.Slot), out bool exists);
        p.Stamp = stepStamp;
        if (exists)
        {
            return;
        }
        int serial = ++pairSerial;
        p.Serial = serial;
        p.Delivered = false;
        AddContact(c, o);
        AddContact(o, c);
        events.Add(new TriggerEvent(c, o, bc?.GameObject, bo?.GameObject, true, serial));
    }

    private void EndStaleContacts(Collider c)
    {
        List<Collider>? contacts = c.Contacts;
        if (contacts is null)
        {
            return;
        }
        for (int i = contacts.Count - 1; i >= 0; i--)
        {
            Collider o = contacts[i];
            long key = Key(c.Slot, o.Slot);
            ref Pair p = ref CollectionsMarshal.GetValueRefOrNullRef(pairs, key);
            if (!Unsafe.IsNullRef(ref p) && p.Stamp == stepStamp)
            {
                continue;
            }
            bool delivered = !Unsafe.IsNullRef(ref p) && p.Delivered;
            int serial = Unsafe.IsNullRef(ref p) ? 0 : p.Serial;
            pairs.Remove(key);
            int last = contacts.Count - 1;
            contacts[i] = contacts[last];
            contacts.RemoveAt(last);
            RemoveContact(o, c);
            if (delivered)
            {
                events.Add(new TriggerEvent(c, o, c.AttachedRigidbody?.GameObject, o.AttachedRigidbody?.GameObject, false, serial));
            }
        }
        if (contacts.Count == 0)
        {
            ReleaseContacts(c, leaving: false);
        }
    }

    private void DeliverEvents()
    {
        if (delivering || events.Count == 0)
        {
            return;
        }
        delivering = true;
        int i = 0;
        try
        {
            // Handlers may add events (by deactivating or removing objects); they are delivered in this loop.
            for (; i < events.Count; i++)
            {
                TriggerEvent e = events[i];
                if (e.Enter)
                {
                    if (e.A.Slot < 0 || e.B.Slot < 0)
                    {
                        continue;
                    }
                    ref Pair p = ref CollectionsMarshal.GetValueRefOrNullRef(pairs, Key(e.A.Slot, e.B.Slot));
                    if (Unsafe.IsNullRef(ref p) || p.Serial != e.Serial)
                    {
                        continue; // ended before anyone heard of it
                    }
                    p.Delivered = true;
                }
                Send(e.A, e.BodyA, e.B, e.Enter);
                Send(e.B, e.BodyB, e.A, e.Enter);
            }
        }
        finally
        {
            // A handler that throws loses only its own event; the rest wait for the next step.
            if (i + 1 >= events.Count)
            {
                events.Clear();
            }
            else
            {
                events.RemoveRange(0, i + 1);
            }
            delivering = false;
        }
    }

    private void AddContact(Collider c, Collider o)
    {
        if (c.Contacts is null)
        {
            c.Contacts = contactPool.Count > 0 ? contactPool.Pop() : new List<Collider>(PooledContactCapacity);
        }
        c.Contacts.Add(o);
    }

    private void RemoveContact(Collider c, Collider o)
    {
        List<Collider>? contacts = c.Contacts;
        if (contacts is null)
        {
            return;
        }
        BroadPhaseGrid.SwapRemove(contacts, o);
        if (contacts.Count == 0)
        {
            ReleaseContacts(c, leaving: false);
        }
    }

    /// <summary>
    /// Contact lists go back to a pool, so objects meeting for the first time cost no allocation. A list that
    /// had to grow stays with its collider (a big tornado keeps needing room), so lists never shuffle and regrow.
    /// </summary>
    private void ReleaseContacts(Collider c, bool leaving)
    {
        if (c.Contacts is null || (!leaving && c.Contacts.Capacity > PooledContactCapacity))
        {
            return;
        }
        c.Contacts.Clear();
        contactPool.Push(c.Contacts);
        c.Contacts = null;
    }

    private interface ICellVisitor
    {
        void Visit(Collider o);
    }

    /// <summary>Collects what overlaps a probe sphere.</summary>
    private readonly struct ProbeVisitor(WorldShape probe, bool includeTriggers, List<Collider> results) : ICellVisitor
    {
        public void Visit(Collider o)
        {
            if ((includeTriggers || !o.isTrigger) && probe.BoundsOverlap(o.Shape) && o.Shape.OverlapsSphere(probe.Center, probe.Radius))
            {
                results.Add(o);
            }
        }
    }

    /// <summary>Turns the overlaps of a moved collider into contacts.</summary>
    private readonly struct ContactVisitor(PhysicsWorld world, Collider c) : ICellVisitor
    {
        public void Visit(Collider o) => world.Consider(c, o);
    }

    private struct Pair
    {
        public int Stamp;
        public int Serial;
        public bool Delivered;
    }

    private readonly record struct TriggerEvent(Collider A, Collider B, GameObject? BodyA, GameObject? BodyB, bool Enter, int Serial);
}
