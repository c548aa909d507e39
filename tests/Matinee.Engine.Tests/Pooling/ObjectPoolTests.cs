/*
 * Fills a pool past its limit of two and checks what happens to the surplus object, to an object
 * handed back twice and to the order of reuse.
 */
using Matinee.Engine;

namespace Matinee.Engine.Tests.Pooling;

public sealed class ObjectPoolTests
{
    [Fact]
    public void The_pool_refuses_a_double_release_and_destroys_objects_past_its_maximum()
    {
        var destroyed = 0;
        var pool = new ObjectPool<object>(() => new object(), onDestroy: _ => destroyed++, maxSize: 2);
        var a = pool.Get();
        var b = pool.Get();
        var c = pool.Get();
        pool.Release(a);
        Assert.Throws<InvalidOperationException>(() => pool.Release(a));
        pool.Release(b);
        pool.Release(c);
        Assert.Equal(1, destroyed);
        Assert.Equal(2, pool.CountInactive);
        // The object kept last comes out first: c was destroyed, so b is on top of a.
        Assert.Same(b, pool.Get());
    }
}
