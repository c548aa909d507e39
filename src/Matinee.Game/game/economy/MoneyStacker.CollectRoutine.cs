using System.Collections;

namespace MARLOK;

/// <summary>The player's collection of the pile, note after note, as a routine body the pile keeps and runs again.</summary>
public sealed partial class MoneyStacker
{
    // Made on first use, on the pile itself; a returning pile keeps its own.
    [OwnStorage]
    private RoutineBodies<CollectRoutine>? _collections;

    private IEnumerator Collect() => (_collections ??= new RoutineBodies<CollectRoutine>(() => new CollectRoutine(this))).Take();

    private sealed class CollectRoutine(MoneyStacker pile) : RoutineBody
    {
        // The gap is read as a note is taken and counted in frame time, as the loop starts inside a physics step.
        private float _gap;
        private float _waited;

        public override bool MoveNext()
        {
            if (Step == 1)
            {
                _waited += pile.World.Clock.DeltaTime;
                if (_waited + 1e-5f < _gap)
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

            _gap = pile.speed;
            _waited = 0f;
            return Yield(1, null);
        }
    }
}
