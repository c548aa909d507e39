using MARLOK;

/// <summary>
/// The guide line: a scrolling line on the floor from this object (the player) to the next thing to buy, drawn
/// while the wallet can pay that pad's whole remaining price. When the pad is paid off the guide moves on to
/// the next destination whose pad still has a price, and remembers where it is across starts.
/// </summary>
public sealed class TutorialManager : Singleton<TutorialManager>
{
    /// <summary>Preference key of the current destination's index.</summary>
    public const string DESTINATION_COUNT_KEY = "DestinationCount";

    /// <summary>The line floats this far above the guide object's own height.</summary>
    public const float LINE_LIFT = 0.2f;

    private const float ScrollSeconds = 0.5f;
    private const string MainTexture = "_MainTex";

    /// <summary>The destinations, in the order the player is led to them; each lies under a purchase pad.</summary>
    public Transform[] destinations = Array.Empty<Transform>();

    public LineRenderer? lineRenderer;

    /// <summary>The line's start and end, rewritten after every frame.</summary>
    public Vector3[] point = new Vector3[2];

    /// <summary>The current destination; empty until the first frame.</summary>
    public Transform? destination;

    /// <summary>The current horizontal offset of the line's texture.</summary>
    public float textureOffset;

    /// <summary>Index of the current destination in <see cref="destinations"/>.</summary>
    public int destinationCount;

    /// <summary>The purchase pad of the current destination.</summary>
    public UnlockableByMoney? unlockableByMoney;

    private Tween _scroll;

    /// <summary>Moves on to the next destination whose pad still has a price; paid-off ones are skipped, each skip stored.</summary>
    public void ChangeDestination()
    {
        while (true)
        {
            destinationCount++;
            Prefs.SetInt(DESTINATION_COUNT_KEY, destinationCount);
            HideLine();
            if (destinationCount >= destinations.Length)
            {
                Finish();
                return;
            }

            destination = destinations[destinationCount];
            unlockableByMoney = FindPad(destination, includeInactive: true);
            if (unlockableByMoney is null || unlockableByMoney.price > 0)
            {
                break;
            }
        }

        ShowLine();
    }

    /// <summary>Points the line at any destination under a pad without moving on in the list.</summary>
    public void ChangeCustomDestination(Transform dest)
    {
        destination = dest;
        unlockableByMoney = FindPad(dest, includeInactive: false);
        ShowLine();
    }

    protected override void Start()
    {
        _scroll = World.Tweens.Value(0f, -1f, ScrollSeconds, Scroll).SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);
        SetLineDrawn(true);
        destinationCount = StoredInt.Read(DESTINATION_COUNT_KEY, 0, what: "guide destination");
        if (destinationCount >= destinations.Length)
        {
            Finish();
            return;
        }

        destination = destinations[destinationCount];
        unlockableByMoney = FindPad(destination, includeInactive: false);
        if (unlockableByMoney is null)
        {
            Log.Warning("The guide's destination " + destination.SceneObject.Name + " lies under no active purchase pad; the line stays hidden.");
        }
        else if (unlockableByMoney.price <= 0)
        {
            ChangeDestination();
            return;
        }

        SetLineDrawn(CanPayCurrentPad());
    }

    protected override void LateUpdate()
    {
        if (destination is null || !destination.SceneObject.IsAlive || lineRenderer is null)
        {
            return;
        }

        var from = Transform.Position;
        var height = from.Y + LINE_LIFT;
        point[0] = from.With(y: height);
        point[1] = destination.Position.With(y: height);
        lineRenderer.PositionCount = point.Length;
        lineRenderer.SetPositions(point);
        SetLineDrawn(CanPayCurrentPad());
    }

    protected override void OnDestroy() => _scroll.Kill();

    private bool CanPayCurrentPad() => unlockableByMoney is not null && UIManager.Money >= unlockableByMoney.price;

    private void ShowLine()
    {
        if (destinationCount < destinations.Length)
        {
            SetLineDrawn(true);
        }
    }

    private void HideLine() => SetLineDrawn(false);

    private void SetLineDrawn(bool drawn)
    {
        if (lineRenderer is not null)
        {
            lineRenderer.Enabled = drawn;
        }
    }

    /// <summary>The list is done: the line goes off and the after-frame work stops.</summary>
    private void Finish()
    {
        HideLine();
        Enabled = false;
    }

    private void Scroll(float value)
    {
        textureOffset = value;
        lineRenderer?.Material.SetTextureOffset(MainTexture, new Vector2(value, 0f));
    }

    /// <summary>The pad a destination lies under: its own object first, then its parents, nearest first.</summary>
    private static UnlockableByMoney? FindPad(Transform? place, bool includeInactive)
    {
        for (var t = place; t is not null; t = t.Parent)
        {
            if (!includeInactive && !t.SceneObject.ActiveInHierarchy)
            {
                continue;
            }

            if (t.SceneObject.GetComponent<UnlockableByMoney>() is { } pad)
            {
                return pad;
            }
        }

        return null;
    }
}
