using System.Collections;

namespace MARLOK;

/// <summary>Payers' notes landing on the pile one after another, as routine bodies the pile keeps and runs again.</summary>
public sealed partial class MoneyStacker
{
    // Made on first use, on the pile itself; a returning pile keeps its own.
    [OwnStorage]
    private RoutineBodies<PutMoneyRoutine>? _putMoney;

    private RoutineBodies<PutMoneyRoutine> PutMoneyBodies => _putMoney ??= new RoutineBodies<PutMoneyRoutine>(() => new PutMoneyRoutine(this));

    // The pile's routine bodies, made as the level is built: collecting and two payers' notes landing at once.
    public MoneyStacker()
    {
        Collections.Warm(1);
        PutMoneyBodies.Warm(2);
    }

    /// <summary>
    /// Puts <paramref name="qty"/> notes on the pile one after another, each jumping from above
    /// <paramref name="t"/>; start it as a routine on the paying behaviour. A note beyond the fiftieth vanishes.
    /// </summary>
    public IEnumerator PutMoney(Transform t, int qty, bool isGold)
    {
        var body = PutMoneyBodies.Take();
        body.From = t;
        body.Qty = qty;
        body.IsGold = isGold;
        body.Placed = 0;
        return body;
    }

    /// <summary>Lays one note from above <paramref name="t"/>; false when the pile has no pool to take it from.</summary>
    private bool PlaceNote(Transform t, bool isGold)
    {
        var pools = _poolManager ??= PoolManager.Instance;
        if (pools is null || !this)
        {
            Log.Warning("A money pile has no pool to take notes from.");
            return false;
        }

        var note = (isGold ? pools.goldPool : pools.moneyPool).Get();
        var origin = t.SceneObject.IsAlive ? t.Position : Transform.Position;
        note.CachedTransform.Position = origin + Vector3.UnitY * 2f;
        note.AddMeToStack(Transform);

        moneyCount++;
        GameStats.NotesPaid++;
        if (moneyCount > MAX_MONEY)
        {
            // The pile is full: the note is seen to land and vanish, and its value is lost.
            moneyCount = MAX_MONEY;
            GameStats.NotesDropped++;
            World.DelayedCalls.After(DROP_DELAY, note.ReturnToPool);
        }
        else
        {
            moneyStack.Add(note);
        }

        return true;
    }

    private sealed class PutMoneyRoutine(MoneyStacker pile) : RoutineBody
    {
        public Transform? From;
        public int Qty;
        public bool IsGold;
        public int Placed;

        private FrameGap _gap;

        public override bool MoveNext()
        {
            if (Step == 1)
            {
                if (!_gap.Passes(pile.World.Clock.DeltaTime))
                {
                    return Yield(1, null);
                }

                Placed++;
            }

            if (Placed >= Qty || !pile.PlaceNote(From!, IsGold))
            {
                return false;
            }

            _gap.Start(pile.speed);
            return Yield(1, null);
        }

        protected override void OnReleased() => From = null;
    }
}
