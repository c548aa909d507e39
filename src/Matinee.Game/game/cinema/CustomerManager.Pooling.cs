using MARLOK;

/// <summary>
/// Customer pools: a customer that leaves is destroyed as ever, then its dead tree waits in its look's pool and comes
/// back as the next visitor of that look, reset to the template, instead of a new clone.
/// </summary>
public partial class CustomerManager
{
    // Made in Awake, so that a cloned manager keeps its own.
    private RetiredBodies<CustomerController>? _retiredCustomers;

    private RetiredBodies<CustomerController> RetiredCustomers =>
        _retiredCustomers ??= new RetiredBodies<CustomerController>(this, () => customerTemplates, static customer => customer.lookIndex);

    /// <summary>
    /// Fills the pool, as the level comes up, with a body for each seat of the level, so that a growing crowd is dressed
    /// from the pool rather than cloned one visitor at a time in the middle of play.
    /// </summary>
    private void StockCustomers()
    {
        if (customerTemplates.Length == 0 || Transform.Parent is not { } level)
        {
            return;
        }

        RetiredCustomers.Stock(0, level.SceneObject.GetComponentsInChildren<Chair>(true).Length);
    }

    /// <summary>Ends the visit of <paramref name="customer"/> at the end of this frame; its body waits for a later visitor.</summary>
    public void RetireCustomer(CustomerController customer) => RetiredCustomers.Retire(customer);

    /// <summary>A customer of look <paramref name="look"/> placed as a fresh clone would be: a retired one if there is one.</summary>
    private CustomerController TakeCustomer(int look, Vector3 position, Quaternion rotation, Transform? parent)
    {
        var customer = RetiredCustomers.Take(look, position, rotation, parent);
        customer.lookIndex = look;
        return customer;
    }
}
