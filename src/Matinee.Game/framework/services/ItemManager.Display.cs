using System.Globalization;

namespace MARLOK;

public sealed partial class ItemManager
{
    private const string TITLE = "NEW ITEM UNLOCKED";
    private const string NAME_TITLE_END = " UNLOCKED";
    private const float ProgressDelay = 1f;
    private const float ProgressSeconds = 1f;
    private const float ParticlesDelay = 1f;
    private static readonly Vector3 PunchAmount = new(1.2f);

    // The slider's punch on completion, made when the manager wakes.
    private TweenArgs? _punchArgs;

    private Action? _showProgress;
    private Action? _checkMaxProgress;
    private int _shownPercent = -1;

    // The progress line of each whole percent, written once: the bar fills every frame of a delivery.
    [OwnStorage]
    private string?[]? _progressTexts;

    // Each item's completion title under its own name, with the name it was written from, made when the manager
    // wakes rather than at the victory.
    [OwnStorage]
    private (string Name, string Title)[]? _nameTitles;

    /// <summary>Shows this victory's progress on the victory screen, a second from now; nothing when no item advanced.</summary>
    public void UnlockItem()
    {
        if (_itemToUnlock is null)
        {
            return;
        }

        SetUp();
        Invoke(nameof(UnlockItemWithProgress), ProgressDelay);
    }

    /// <summary>The item as a black silhouette (the slider's background) that fills from the bottom with its colours.</summary>
    private void SetUp()
    {
        if (_itemSlider is null || _itemToUnlock is null)
        {
            return;
        }

        if (_itemSlider.Transform.ChildCount > 0 && _itemSlider.Transform.GetChild(0).SceneObject.GetComponent<Image>() is { } background)
        {
            ShowItemIn(background, new Color(0f, 0f, 0f, 1f));
        }

        _itemSlider.MinValue = 0f;
        _itemSlider.MaxValue = _itemToUnlock.maxProgress;
        _itemSlider.Value = _from;
        if (_itemSlider.FillRect?.SceneObject.GetComponent<Image>() is { } fill)
        {
            ShowItemIn(fill, new Color(1f, 1f, 1f, 1f));
        }
    }

    private void ShowItemIn(Image image, Color color)
    {
        image.Color = color;
        image.Sprite = _itemToUnlock!.itemImage;
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Vertical;
    }

    /// <summary>Fills the slider to the new progress over a second; started by name a second after the victory.</summary>
    private void UnlockItemWithProgress()
    {
        if (_itemToUnlock is null)
        {
            return;
        }

        _itemSlider?.Show();
        _progressText?.Show();
        if (_titleText is not null)
        {
            _titleText.Text = _useItemNameAsTitle ? NameTitle(_itemToUnlock) : TITLE;
        }

        if (_itemSlider is null)
        {
            return;
        }

        _shownPercent = -1;
        ShowProgress();
        _itemSlider.TweenValue(_to, ProgressSeconds)
            .OnUpdate(_showProgress ??= ShowProgress)
            .OnComplete(_checkMaxProgress ??= CheckMaxProgress);
    }

    /// <summary>
    /// The progress as a share of the maximum. Stored progress is not capped and may pass the maximum, but the
    /// player never reads more than 100 %.
    /// </summary>
    private void ShowProgress()
    {
        if (_progressText is null || _itemSlider is null)
        {
            return;
        }

        var max = _itemSlider.MaxValue;
        var percent = max > 0f ? (int)Math.Clamp(_itemSlider.Value * 100f / max, 0f, 100f) : 100;
        if (percent == _shownPercent)
        {
            return;
        }

        _shownPercent = percent;
        var texts = _progressTexts ??= ProgressTexts();
        _progressText.Text = texts[percent] ??= string.Format(CultureInfo.InvariantCulture, PROGRESS, percent);
    }

    /// <summary>The item's name as the completion title; an item that was not among the items at wake-up gets it written now.</summary>
    private string NameTitle(Item item)
    {
        var titles = _nameTitles ??= NameTitles(_items);
        for (var i = 0; i < titles.Length; i++)
        {
            if (string.Equals(titles[i].Name, item.name, StringComparison.Ordinal))
            {
                return titles[i].Title;
            }
        }

        return NameTitle(item.name);
    }

    private static (string Name, string Title)[] NameTitles(Item[] items)
    {
        var titles = new (string Name, string Title)[items.Length];
        for (var i = 0; i < items.Length; i++)
        {
            var name = items[i]?.name ?? string.Empty;
            titles[i] = (name, NameTitle(name));
        }

        return titles;
    }

    private static string NameTitle(string name) => name.ToUpperInvariant() + NAME_TITLE_END;

    /// <summary>Every percentage's text, written once before the slider first moves.</summary>
    private static string?[] ProgressTexts()
    {
        var texts = new string?[101];
        for (var i = 0; i < texts.Length; i++)
        {
            texts[i] = string.Format(CultureInfo.InvariantCulture, PROGRESS, i);
        }

        return texts;
    }

    /// <summary>When the slider is full: the title appears, the stars burst, the particles follow and the item punches.</summary>
    private void CheckMaxProgress()
    {
        if (_itemSlider is null || _itemSlider.Value != _itemSlider.MaxValue)
        {
            return;
        }

        if (_titleText is not null)
        {
            _titleText.Color = _titleText.Color.With(a: 1f);
        }

        _starExplosion?.Show();
        Invoke(nameof(ShowBackgroundParticles), ParticlesDelay);
        NamedTweens.PunchScale(_itemSlider.SceneObject, _punchArgs ??= TweenArgs.Hash("amount", PunchAmount, "time", 1f));
    }

    private static void PrepareParticles(SceneObject? shownLater)
    {
        if (shownLater is null)
        {
            return;
        }

        var particles = shownLater.GetComponentsInChildren<UiParticles>(true);
        for (var i = 0; i < particles.Length; i++)
        {
            particles[i].Prepare();
        }
    }

    private void ShowBackgroundParticles() => _backgroundParticles?.Show();
}
