using MARLOK;

/// <summary>
/// Customer pools: a customer that leaves is destroyed as ever, then its dead tree waits in its look's pool and comes
/// back as the next visitor of that look, reset to the template, instead of a new clone.
/// </summary>
public partial class CustomerManager
{
    // One stack of retired customers per look, made on first use (so a cloned manager has its own).
    private Stack<SceneObject>?[] _customerPools = [];

    private Action<SceneObject>? _customerRetired;

    /// <summary>Ends the visit of <paramref name="customer"/> at the end of this frame; its body waits for a later visitor.</summary>
    public void RetireCustomer(CustomerController customer) =>
        World.Retire(customer.SceneObject, _customerRetired ??= KeepCustomer);

    /// <summary>A customer of look <paramref name="look"/> placed as a fresh clone would be: a retired one if there is one.</summary>
    private CustomerController TakeCustomer(int look, Vector3 position, Quaternion rotation, Transform? parent)
    {
        var template = customerTemplates[look];
        var pool = CustomerPool(look);
        CustomerController? customer = null;
        while (customer is null && pool.Count > 0)
        {
            customer = World.Revive(pool.Pop(), template, position, rotation, parent);
        }

        customer ??= Instantiate(template, position, rotation, parent);
        customer.lookIndex = look;
        return customer;
    }

    private void KeepCustomer(SceneObject retired)
    {
        var components = retired.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is CustomerController customer && customer.lookIndex < customerTemplates.Length && IsAlive)
            {
                CustomerPool(customer.lookIndex).Push(retired);
                return;
            }
        }
    }

    private Stack<SceneObject> CustomerPool(int look)
    {
        if (_customerPools.Length != customerTemplates.Length)
        {
            _customerPools = new Stack<SceneObject>?[customerTemplates.Length];
        }

        return _customerPools[look] ??= new Stack<SceneObject>();
    }
}
