/// <summary>A marker for the lights a scene may pick out; it has no behaviour of its own.</summary>
public class RendomLight : Behaviour
{
}
