namespace Matinee.Engine;

/// <summary>
/// Everything the window draws, kept up to date as components are enabled and disabled, so that a frame
/// can walk the lists without allocating. Also runs the particle simulation once per frame.
/// </summary>
public sealed class RenderRegistry
{
    private readonly World _world;
    // Room for the largest cinema's renderers and effects, so that bringing a pooled body back never grows a list.
    private readonly List<Camera> _cameras = new(16);
    private readonly List<Camera> _enabledOrder = new(16);
    private readonly List<MeshRenderer> _meshRenderers = new(2048);
    private readonly List<ParticleEffect> _particles = new(128);
    private readonly List<LineRenderer> _lines = new(32);
    private int _effectsMade;

    internal RenderRegistry(World world) => _world = world;

    /// <summary>Enabled cameras, lowest depth first (drawing order); equal depths keep their enabling order.</summary>
    public IReadOnlyList<Camera> Cameras => _cameras;

    public IReadOnlyList<MeshRenderer> MeshRenderers => _meshRenderers;

    public IReadOnlyList<ParticleEffect> Particles => _particles;

    public IReadOnlyList<LineRenderer> Lines => _lines;

    /// <summary>The outlines and paths that the window draws over the scene for developers.</summary>
    public DebugView Debug { get; } = new();

    /// <summary>Advances every enabled particle effect.</summary>
    internal void Update(float scaledDelta, float unscaledDelta)
    {
        for (var i = 0; i < _particles.Count; i++)
        {
            _particles[i].Simulate(scaledDelta, unscaledDelta);
        }
    }

    internal Camera? FindMainCamera()
    {
        Camera? first = null;
        for (var i = 0; i < _enabledOrder.Count; i++)
        {
            var camera = _enabledOrder[i];
            if (!camera.IsActiveAndEnabled)
            {
                continue;
            }

            if (camera.CompareTag(Camera.MainCameraTag))
            {
                return camera;
            }

            first ??= camera;
        }

        return first;
    }

    /// <summary>A generator of its own for each effect, seeded from the world's seed, so that particles never shift the game's draws.</summary>
    internal RandomSource NextEffectRandom() => new(NextEffectSeed());

    /// <summary>Seeds a revived effect's generator exactly as <see cref="NextEffectRandom"/> would seed a new one.</summary>
    internal void ReseedEffectRandom(RandomSource random) => random.Seed(NextEffectSeed());

    private int NextEffectSeed() => unchecked(_world.Options.Seed * 7919 + ++_effectsMade * 104729);

    internal void Add(Camera camera)
    {
        if (!_enabledOrder.Contains(camera))
        {
            _enabledOrder.Add(camera);
        }

        SortCameras();
    }

    internal void Remove(Camera camera)
    {
        _enabledOrder.Remove(camera);
        SortCameras();
    }

    internal void SortCameras()
    {
        _cameras.Clear();
        for (var i = 0; i < _enabledOrder.Count; i++)
        {
            var camera = _enabledOrder[i];
            var at = _cameras.Count;
            while (at > 0 && _cameras[at - 1].Depth > camera.Depth)
            {
                at--;
            }

            _cameras.Insert(at, camera);
        }
    }

    internal void Add(MeshRenderer renderer) => AddOnce(_meshRenderers, renderer);

    internal void Remove(MeshRenderer renderer) => _meshRenderers.Remove(renderer);

    internal void Add(ParticleEffect effect) => AddOnce(_particles, effect);

    internal void Remove(ParticleEffect effect) => _particles.Remove(effect);

    internal void Add(LineRenderer line) => AddOnce(_lines, line);

    internal void Remove(LineRenderer line) => _lines.Remove(line);


    private static void AddOnce<T>(List<T> list, T item)
    {
        if (!list.Contains(item))
        {
            list.Add(item);
        }
    }
}
