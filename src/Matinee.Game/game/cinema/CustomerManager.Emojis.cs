using MARLOK;

/// <summary>
/// Emoji pools: a leaving customer borrows one burst of the look it drew and hands it back as it goes,
/// so that a long day of visitors clones no effects.
/// </summary>
public partial class CustomerManager
{
    private const int EmojiPoolCapacity = 8;

    // One pool per emoji template, made on first use (so a cloned manager has its own).
    private ObjectPool<ParticleEffect>?[] _emojiPools = [];

    // Where the pool places a burst it has to clone.
    private Transform? _emojiPoint;

    // Bursts of each emoji that never lived, made as the level is built and brought back before any is cloned in play.
    private Stack<SceneObject>[] _stockedEmojis = [];

    /// <summary>Plays emoji <paramref name="index"/> under <paramref name="point"/>: a returned burst if there is one, else a new clone.</summary>
    public ParticleEffect PlayEmoji(int index, Transform point)
    {
        var pool = EmojiPool(index);
        ParticleEffect? emoji = null;
        while (pool.CountInactive > 0 && emoji is not { IsAlive: true })
        {
            emoji = pool.Get();
        }

        if (emoji is { IsAlive: true })
        {
            var burst = emoji.Transform;
            burst.SetParent(point, false);
            burst.LocalScale = emojis[index].Transform.LocalScale;
            burst.SetPositionAndRotation(point.Position, point.Rotation);
            emoji.SceneObject.SetActive(true);
        }
        else
        {
            _emojiPoint = point;
            emoji = pool.Get();
        }

        emoji.Play(true);
        return emoji;
    }

    /// <summary>Takes a burst back from a customer that is leaving the scene; it waits hidden at the root.</summary>
    public void ReturnEmoji(int index, ParticleEffect emoji)
    {
        if (!emoji.IsAlive || index < 0 || index >= _emojiPools.Length || _emojiPools[index] is not { } pool)
        {
            return;
        }

        emoji.Transform.SetParent(null, false);
        pool.Release(emoji);
    }

    /// <summary>Makes <paramref name="count"/> bursts of every emoji now, at a quiet moment, for the pools to bring back later instead of clones.</summary>
    private void StockEmojis(int count)
    {
        _stockedEmojis = new Stack<SceneObject>[emojis.Length];
        for (var i = 0; i < emojis.Length; i++)
        {
            var stock = _stockedEmojis[i] = new Stack<SceneObject>(count);
            if (emojis[i] is not { } template)
            {
                continue;
            }

            World.PrepareRevival(template.SceneObject);
            Action<SceneObject> keep = stock.Push;
            for (var k = 0; k < count; k++)
            {
                World.Stock(template.SceneObject, keep);
            }

            // The pool itself too, so that the first burst of each emoji in play makes nothing.
            EmojiPool(i).EnsureCapacity(count);
        }
    }

    private ObjectPool<ParticleEffect> EmojiPool(int index)
    {
        if (_emojiPools.Length != emojis.Length)
        {
            _emojiPools = new ObjectPool<ParticleEffect>?[emojis.Length];
        }

        return _emojiPools[index] ??= MakeEmojiPool(emojis[index]);
    }

    // Apart, so that only making a pool makes the closure over its template.
    private ObjectPool<ParticleEffect> MakeEmojiPool(ParticleEffect template)
    {
        return new ObjectPool<ParticleEffect>(
            () => StockedOrClone(template),
            null,
            static emoji => emoji.SceneObject.SetActive(false),
            null,
            collectionCheck: true,
            EmojiPoolCapacity);
    }

    /// <summary>A burst of <paramref name="template"/> at the emoji point: one stocked at the level's building if any is left, else a clone.</summary>
    private ParticleEffect StockedOrClone(ParticleEffect template)
    {
        var point = _emojiPoint!;
        var index = Array.IndexOf(emojis, template);
        if (index >= 0 && index < _stockedEmojis.Length)
        {
            var stock = _stockedEmojis[index];
            while (stock.Count > 0)
            {
                if (World.Revive(stock.Pop(), template, point.Position, point.Rotation, point) is { } revived)
                {
                    return revived;
                }
            }
        }

        return Instantiate(template, point.Position, point.Rotation, point);
    }
}
