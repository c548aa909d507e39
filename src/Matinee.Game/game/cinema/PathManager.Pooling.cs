using MARLOK;

/// <summary>
/// Car pools: a car at the end of its trip is destroyed as ever, then its dead body waits in its look's pool and comes
/// back as a later car of that look, reset to the template, instead of a new clone.
/// </summary>
public partial class PathManager
{
    // One stack of retired cars per look, made on first use (so a cloned road has its own).
    private Stack<SceneObject>?[] _carPools = [];

    private Action<SceneObject>? _carRetired;

    protected override void Awake() => _carPools = [];

    /// <summary>Ends the trip of <paramref name="car"/> at the end of this frame; its body waits for a later car.</summary>
    public void RetireCar(Car car) => World.Retire(car.SceneObject, _carRetired ??= KeepCar);

    /// <summary>A car of look <paramref name="look"/> placed as a fresh clone would be: a retired one if there is one.</summary>
    private Car TakeCar(int look, Vector3 position, Quaternion rotation)
    {
        var template = allCarsTemplates[look];
        var pool = CarPool(look);
        Car? car = null;
        while (car is null && pool.Count > 0)
        {
            car = World.Revive(pool.Pop(), template, position, rotation);
        }

        car ??= Instantiate(template, position, rotation);
        car.lookIndex = look;
        return car;
    }

    private void KeepCar(SceneObject retired)
    {
        var components = retired.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Car car && car.lookIndex < allCarsTemplates.Length && IsAlive)
            {
                CarPool(car.lookIndex).Push(retired);
                return;
            }
        }
    }

    private Stack<SceneObject> CarPool(int look)
    {
        if (_carPools.Length != allCarsTemplates.Length)
        {
            _carPools = new Stack<SceneObject>?[allCarsTemplates.Length];
        }

        return _carPools[look] ??= new Stack<SceneObject>();
    }
}
