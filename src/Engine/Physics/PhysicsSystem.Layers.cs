namespace Engine.Physics;

public sealed partial class PhysicsSystem
{
    // Row i: the mask of layers that layer i collides with.
    readonly int[] _collisionMatrix = new int[32];

    /// <summary>Whether solid colliders and triggers on layers a and b meet at all (default: every pair does).</summary>
    public void SetLayerCollision(int a, int b, bool collide)
    {
        if ((uint)a > 31 || (uint)b > 31) throw new ArgumentOutOfRangeException(nameof(a), "A layer is 0 to 31");
        if (collide)
        {
            _collisionMatrix[a] |= 1 << b;
            _collisionMatrix[b] |= 1 << a;
        }
        else
        {
            _collisionMatrix[a] &= ~(1 << b);
            _collisionMatrix[b] &= ~(1 << a);
        }
        for (int i = 0; i < _links.Count; i++)
        {
            var link = _links[i];
            for (int c = 0; c < link.Colliders.Count; c++) ApplyFilter(link.Colliders[c]);
        }
    }

    public bool GetLayerCollision(int a, int b) =>
        (uint)a <= 31 && (uint)b <= 31 && (_collisionMatrix[a] & (1 << b)) != 0;

    /// <summary>The mask of layers that a collider on this layer meets.</summary>
    public int GetLayerCollisionMask(int layer) => (uint)layer <= 31 ? _collisionMatrix[layer] : 0;
}
