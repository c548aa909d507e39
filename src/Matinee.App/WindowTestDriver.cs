using System.Numerics;
using Matinee.Engine;

namespace Matinee.App;

/// <summary>Keeps the window test scene moving: scrolls the guide line's texture, gives the name field the caret and chimes.</summary>
public sealed class WindowTestDriver : Behaviour
{
    private static readonly AudioClip ChimeClip = ClipSynth.Tone("Chime", ClipSynth.NoteHz(84), 0.3f, Waveform.Triangle, 0.2f);

    private float _untilChime = 1f;

    public LineRenderer? Line { get; set; }

    public InputField? Field { get; set; }

    /// <summary>The source that plays a chime every second.</summary>
    public AudioSource? Chime { get; set; }

    protected override void Start() => Field?.ActivateInputField();

    protected override void Update()
    {
        if (Line?.SharedMaterial is { } material)
        {
            material.MainTextureOffset += new Vector2(-Time.DeltaTime, 0f);
        }

        _untilChime -= Time.DeltaTime;
        if (_untilChime <= 0f && Chime is not null)
        {
            _untilChime += 1f;
            Chime.PlayOneShot(ChimeClip);
            Chime.Pitch = Chime.Pitch > 1f ? 1f : 1.06f;
        }
    }
}
