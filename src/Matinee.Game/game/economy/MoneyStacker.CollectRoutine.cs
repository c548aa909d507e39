using System.Collections;

namespace MARLOK;

/// <summary>The player's collection of the pile, note after note, as a routine body the pile keeps and runs again.</summary>
public sealed partial class MoneyStacker
{
    // Made on first use, on the pile itself; a returning pile keeps its own.
    [OwnStorage]
    private RoutineBodies<CollectRoutine>? _collections;

    private RoutineBodies<CollectRoutine> Collections => _collections ??= new RoutineBodies<CollectRoutine>(() => new CollectRoutine(this));

    private IEnumerator Collect() => Collections.Take();

    private sealed class CollectRoutine(MoneyStacker pile) : RoutineBody
    {
        private FrameGap _gap;

        public override bool MoveNext()
        {
            if (Step == 1)
            {
                if (!_gap.Passes(pile.World.Clock.DeltaTime))
                {
                    return Yield(1, null);
                }
            }

            if (!pile._isEnter)
            {
                return false;
            }

            if (pile.moneyStack.Count > 0)
            {
                pile.TakeTopNote();
            }

            _gap.Start(pile.speed);
            return Yield(1, null);
        }
    }
}
