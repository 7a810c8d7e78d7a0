namespace Vorlumen.Platform;

// Colliders and bodies joining and leaving the world; a collider that left is dropped from the order by the next
// step's refresh, a body's slot at the step's start.
internal static partial class PhysicsWorld
{
    internal static void AddCollider(Collider2D c)
    {
        if (c._registered) return;
        c._registered = true;
        c._id = ++_nextId;
        c._seenValid = false;
        if (c._inOrder) return; // still listed from before a disable in this frame
        c._inOrder = true;
        if (_orderCount == _order.Length)
        {
            Array.Resize(ref _order, _orderCount * 2);
            Array.Resize(ref _keys, _orderCount * 2);
        }
        _keys[_orderCount] = float.MaxValue;
        _order[_orderCount++] = c;
    }

    internal static void RemoveCollider(Collider2D c)
    {
        if (!c._registered) return;
        c._registered = false;
        _orderHoles++;
    }

    internal static void AddBody(Rigidbody2D b)
    {
        if (b._registered) return;
        b._registered = true;
        if (_bodyCount == _bodies.Length) Array.Resize(ref _bodies, _bodyCount * 2);
        b._slot = _bodyCount;
        _bodies[_bodyCount++] = b;
    }

    internal static void RemoveBody(Rigidbody2D b)
    {
        if (!b._registered) return;
        b._registered = false;
        if (b._slot >= 0 && b._slot < _bodyCount && ReferenceEquals(_bodies[b._slot], b))
        {
            _bodies[b._slot] = null;
            _bodyHoles++;
        }
        b._slot = -1;
    }

    static void CompactBodies()
    {
        if (_bodyHoles == 0) return;
        int w = 0;
        for (int r = 0; r < _bodyCount; r++)
        {
            var b = _bodies[r];
            if (b is null) continue;
            b._slot = w;
            _bodies[w++] = b;
        }
        Array.Clear(_bodies, w, _bodyCount - w);
        _bodyCount = w;
        _bodyHoles = 0;
    }
}
