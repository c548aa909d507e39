using MARLOK;

/// <summary>
/// Car pools: a car at the end of its trip is destroyed as ever, then its dead body waits in its look's pool and comes
/// back as a later car of that look, reset to the template, instead of a new clone.
/// </summary>
public partial class PathManager
{
    // Made in Awake, so that a cloned road keeps its own.
    private RetiredBodies<Car>? _retiredCars;

    private RetiredBodies<Car> RetiredCars => _retiredCars ??= new RetiredBodies<Car>(this, () => allCarsTemplates, static car => car.lookIndex);

    protected override void Awake()
    {
        _retiredCars = null;
        StockCars();
    }

    /// <summary>
    /// Fills each look's pool, as the road comes up, with a body for every parking place of the level: the most cars of
    /// one look the road ever holds at once, so that cars come from the pool rather than cloned in the middle of play.
    /// </summary>
    private void StockCars()
    {
        var places = Transform.Root.SceneObject.GetComponentsInChildren<ParkingPoint>(true).Length;
        for (var look = 0; look < allCarsTemplates.Length; look++)
        {
            if (allCarsTemplates[look] is not null)
            {
                RetiredCars.Stock(look, places);
            }
        }
    }

    /// <summary>Ends the trip of <paramref name="car"/> at the end of this frame; its body waits for a later car.</summary>
    public void RetireCar(Car car) => RetiredCars.Retire(car);

    /// <summary>A car of look <paramref name="look"/> placed as a fresh clone would be: a retired one if there is one.</summary>
    private Car TakeCar(int look, Vector3 position, Quaternion rotation)
    {
        var car = RetiredCars.Take(look, position, rotation);
        car.lookIndex = look;
        return car;
    }
}
