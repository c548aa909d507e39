namespace MARLOK;

/// <summary>The text of one local notification.</summary>
[Serializable]
public class Notification
{
    public string title = string.Empty;

    public string message = string.Empty;
}
