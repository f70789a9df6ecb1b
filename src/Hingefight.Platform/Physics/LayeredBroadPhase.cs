using Microsoft.Xna.Framework;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;

namespace Hingefight.Platform.Physics;

/// <summary>
/// The solver's broad phase, over its own dynamic tree, that never hands over a pair of shapes on layers that do
/// not collide (a fighter's own parts, its weapon against its body, effects) or of the same body. In a crowd most
/// overlapping boxes are a fighter's own parts: they now stop inside the tree query instead of each becoming a
/// candidate pair that the solver looks up among its contacts and then rejects.
/// Pairs are handed over sorted and without repeats, once per step; allocation-free once its buffers have grown.
/// </summary>
internal sealed class LayeredBroadPhase : IBroadPhase
{
    private readonly DynamicTree<FixtureProxy> _tree = new();
    private readonly uint[] _layerMasks;
    private readonly BroadPhaseQueryCallback _queryCallback;
    private int[] _moveBuffer = new int[64];
    private int _moveCount;
    /// <summary>Pairs as (lower id &lt;&lt; 32) | higher id: a plain sort orders them without a comparer (which would allocate).</summary>
    private ulong[] _pairs = new ulong[256];
    private int _pairCount;
    private int _queryProxyId;
    private uint _queryMask;
    private Body? _queryBody;
    private int _proxyCount;

    /// <param name="layerMasks">The world's layer matrix (read live): bit b of entry a is set when layers a and b collide.</param>
    public LayeredBroadPhase(uint[] layerMasks)
    {
        _layerMasks = layerMasks;
        _queryCallback = QueryCallback;
    }

    /// <summary>Pairs of boxes that overlapped in the latest <see cref="UpdatePairs"/>, across layers that collide.</summary>
    public int lastPairCount { get; private set; }

    /// <summary>Overlapping boxes the latest <see cref="UpdatePairs"/> dropped because their layers never collide (or they share a body).</summary>
    public int lastDroppedCount { get; private set; }

    private int _dropped;

    public int ProxyCount => _proxyCount;

    public int AddProxy(ref AABB aabb)
    {
        int id = _tree.AddProxy(ref aabb);
        _proxyCount++;
        BufferMove(id);
        return id;
    }

    public void RemoveProxy(int proxyId)
    {
        UnBufferMove(proxyId);
        _proxyCount--;
        _tree.RemoveProxy(proxyId);
    }

    public void MoveProxy(int proxyId, ref AABB aabb, Vector2 displacement)
    {
        if (_tree.MoveProxy(proxyId, ref aabb, displacement)) BufferMove(proxyId);
    }

    public void TouchProxy(int proxyId) => BufferMove(proxyId);

    public void GetFatAABB(int proxyId, out AABB aabb) => _tree.GetFatAABB(proxyId, out aabb);

    public FixtureProxy GetProxy(int proxyId) => _tree.GetUserData(proxyId);

    public void SetProxy(int proxyId, ref FixtureProxy proxy) => _tree.SetUserData(proxyId, proxy);

    public bool TestOverlap(int proxyIdA, int proxyIdB) => _tree.TestFatAABBOverlap(proxyIdA, proxyIdB);

    public void Query(BroadPhaseQueryCallback callback, ref AABB aabb) => _tree.Query(callback, ref aabb);

    public void RayCast(BroadPhaseRayCastCallback callback, ref RayCastInput input) => _tree.RayCast(callback, ref input);

    public void ShiftOrigin(Vector2 newOrigin) => _tree.ShiftOrigin(newOrigin);

    public void UpdatePairs(BroadphaseDelegate callback)
    {
        _pairCount = 0;
        _dropped = 0;
        for (int i = 0; i < _moveCount; i++)
        {
            _queryProxyId = _moveBuffer[i];
            if (_queryProxyId == -1) continue;
            var fixture = _tree.GetUserData(_queryProxyId).Fixture;
            _queryBody = fixture?.Body;
            _queryMask = fixture?.Tag is Collider2D c ? _layerMasks[c.gameObject.layer] : uint.MaxValue;
            _tree.GetFatAABB(_queryProxyId, out var fat);
            _tree.Query(_queryCallback, ref fat);
        }
        _moveCount = 0;
        _queryBody = null;
        Array.Sort(_pairs, 0, _pairCount);
        int handed = 0;
        for (int i = 0; i < _pairCount;)
        {
            ulong p = _pairs[i];
            callback((int)(p >> 32), (int)(uint)p);
            handed++;
            i++;
            while (i < _pairCount && _pairs[i] == p) i++;
        }
        lastPairCount = handed;
        lastDroppedCount = _dropped;
    }

    private bool QueryCallback(int proxyId)
    {
        if (proxyId == _queryProxyId) return true;
        var other = _tree.GetUserData(proxyId).Fixture;
        if (other != null)
        {
            if (other.Body == _queryBody) { _dropped++; return true; }
            if (other.Tag is Collider2D c && (_queryMask & (1u << c.gameObject.layer)) == 0) { _dropped++; return true; }
        }
        if (_pairCount == _pairs.Length) Array.Resize(ref _pairs, _pairs.Length * 2);
        int lo = Math.Min(proxyId, _queryProxyId), hi = Math.Max(proxyId, _queryProxyId);
        _pairs[_pairCount++] = (ulong)(uint)lo << 32 | (uint)hi;
        return true;
    }

    private void BufferMove(int proxyId)
    {
        if (_moveCount == _moveBuffer.Length) Array.Resize(ref _moveBuffer, _moveBuffer.Length * 2);
        _moveBuffer[_moveCount++] = proxyId;
    }

    private void UnBufferMove(int proxyId)
    {
        for (int i = 0; i < _moveCount; i++)
            if (_moveBuffer[i] == proxyId) _moveBuffer[i] = -1;
    }
}
