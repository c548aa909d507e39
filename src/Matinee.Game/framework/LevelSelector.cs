using System.Globalization;

namespace MARLOK;

/// <summary>Builds one button per level on its first frame, labelled 01, 02, … and loading that level.</summary>
public sealed class LevelSelector : Behaviour
{
    /// <summary>The template of a level button.</summary>
    public LevelLoaderButton? _levelLoaderBtnTemplate;

    /// <summary>Where the buttons are created.</summary>
    public Transform? _parent;

    protected override void Start()
    {
        if (_levelLoaderBtnTemplate is null)
        {
            return;
        }

        for (var i = 0; i < LevelController.TotalLevels; i++)
        {
            var button = Instantiate(_levelLoaderBtnTemplate, _parent ?? Transform);
            button.Index = i;
            button.Text = (i + 1).ToString("D2", CultureInfo.InvariantCulture);
        }
    }
}
