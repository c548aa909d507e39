namespace MARLOK;

/// <summary>Starts one looping background track, picked at random, when the game starts.</summary>
public sealed class Music : Behaviour
{
    /// <summary>Least important voice on the engine's 0..256 scale.</summary>
    private const int BackgroundPriority = 256;

    public float _volume = 1f;

    /// <summary>The output group the track plays through.</summary>
    public AudioMixerGroup? _mixer;

    /// <summary>The candidate background tracks.</summary>
    public AudioClip[] _bgMusic = Array.Empty<AudioClip>();

    [NonSerialized]
    private AudioSource? _source;

    // Handlers still subscribed; each enable adds one and each run takes one away.
    private int _subscriptions;

    /// <summary>The source playing the track, once the game has started.</summary>
    public AudioSource? Source => _source;

    protected override void OnEnable()
    {
        GameController.OnGameStart += AddMusicOnGameStart;
        _subscriptions++;
    }

    protected override void OnDestroy()
    {
        // The event outlives the scene, so nothing of this object may stay on it.
        for (; _subscriptions > 0; _subscriptions--)
        {
            GameController.OnGameStart -= AddMusicOnGameStart;
        }
    }

    public void AddMusicOnGameStart()
    {
        GameController.OnGameStart -= AddMusicOnGameStart;
        _subscriptions--;
        if (_bgMusic.Length == 0)
        {
            return;
        }

        var clip = _bgMusic[Helper.RandomInt(0, _bgMusic.Length)];
        _source = SceneObject.AddComponent<AudioSource>();
        _source.Clip = clip;
        _source.Loop = true;
        _source.Priority = BackgroundPriority;
        _source.Volume = _volume;
        _source.OutputGroup = _mixer;
        _source.Play();
    }

    /// <summary>Stops the background track.</summary>
    public void Stop() => _source?.Stop();
}
