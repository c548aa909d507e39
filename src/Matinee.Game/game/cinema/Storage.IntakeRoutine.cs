using System.Collections;
using MARLOK;

/// <summary>The shelf taking items while the player stands at it, as a routine body the shelf keeps and runs again.</summary>
public partial class Storage
{
    // Made on first use, on the shelf itself; a returning shelf keeps its own.
    [OwnStorage]
    private RoutineBodies<IntakeRoutine>? _intakes;

    // The shelf's intake body, made as the level is built.
    public Storage() => Intakes.Warm(1);

    private RoutineBodies<IntakeRoutine> Intakes => _intakes ??= new RoutineBodies<IntakeRoutine>(() => new IntakeRoutine(this));

    private IEnumerator GetResources() => Intakes.Take();

    private sealed class IntakeRoutine(Storage storage) : RoutineBody
    {
        public override bool MoveNext()
        {
            if (!storage._isTriggered)
            {
                return false;
            }

            storage.TakeOneOfEachKind();
            return Yield(1, PassInterval);
        }
    }
}
