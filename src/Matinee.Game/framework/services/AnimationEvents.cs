namespace MARLOK;

/// <summary>Lets an animation fire configured events by index.</summary>
public sealed class AnimationEvents : Behaviour
{
    public UiEvent?[] boundEvents = Array.Empty<UiEvent?>();

    /// <summary>Invokes the entry at <paramref name="eventIndex"/>; an empty entry or an index outside the array does nothing.</summary>
    public void InvokeEventByIndex(int eventIndex)
    {
        if (eventIndex >= 0 && eventIndex < boundEvents.Length)
        {
            boundEvents[eventIndex]?.Invoke();
        }
    }
}
