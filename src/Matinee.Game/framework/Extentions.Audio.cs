namespace MARLOK;

public static partial class Extentions
{
    /// <summary>Starts the source only if it is not already playing.</summary>
    public static void PlayIfNotPlaying(this AudioSource original)
    {
        if (!original.IsPlaying)
        {
            original.Play();
        }
    }
}
