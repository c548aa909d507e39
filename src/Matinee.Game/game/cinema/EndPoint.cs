/// <summary>The end of the road: leaving cars and leaving customers that enter its volume are gone.</summary>
public class EndPoint : Behaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        var entering = other.SceneObject;
        var car = entering.GetComponent<Car>();
        if (car is { isExit: true })
        {
            car.Depart();
        }

        var customer = entering.GetComponent<CustomerController>();
        if (customer is { isCustomerExit: true })
        {
            customer.Leave();
        }
    }
}
