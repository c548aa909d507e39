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
            () => Instantiate(template, _emojiPoint!.Position, _emojiPoint.Rotation, _emojiPoint),
            null,
            static emoji => emoji.SceneObject.SetActive(false),
            null,
            collectionCheck: true,
            EmojiPoolCapacity);
    }
}
