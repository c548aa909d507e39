using MARLOK;

namespace Matinee.Game.Tests.EndToEnd;

/// <summary>
/// Counts, frame by frame, the notes put on each money pile: a note is put when it turns up among the pile's
/// children (a note beyond the fiftieth also lies there until it vanishes). A note put and collected within one
/// frame goes from the pool straight to the player; it is counted for the pile the player stands on.
/// </summary>
internal sealed class NoteLedger
{
    private readonly List<MoneyStacker> _piles;
    private readonly Dictionary<MoneyStacker, int> _puts = new();
    private Dictionary<Money, MoneyStacker> _onPiles = new();
    private Dictionary<Money, MoneyStacker> _seen = new();
    private HashSet<Money> _onPlayer = new();
    private HashSet<Money> _player = new();

    public NoteLedger(World world)
    {
        _piles = world.FindObjectsOfType<MoneyStacker>(includeInactive: true);
        foreach (var pile in _piles)
        {
            _puts[pile] = 0;
        }
    }

    public int PutOn(MoneyStacker pile) => _puts[pile];

    public int PutOnAll() => _puts.Values.Sum();

    public int LyingOnAll() => _piles.Sum(pile => pile.moneyStack.Count);

    /// <summary>Looks at the piles and the player after a step.</summary>
    public void Observe(PlayerController? player)
    {
        _seen.Clear();
        foreach (var pile in _piles)
        {
            foreach (var child in pile.Transform.Children)
            {
                if (child.SceneObject.GetComponent<Money>() is { } note && child.SceneObject.ActiveSelf)
                {
                    _seen[note] = pile;
                    if (!_onPiles.TryGetValue(note, out var before) || !ReferenceEquals(before, pile))
                    {
                        _puts[pile]++;
                    }
                }
            }
        }

        _player.Clear();
        if (player is not null)
        {
            foreach (var child in player.Transform.Children)
            {
                if (child.SceneObject.GetComponent<Money>() is not { } note)
                {
                    continue;
                }

                _player.Add(note);
                if (!_onPlayer.Contains(note) && !_onPiles.ContainsKey(note) && _piles.FirstOrDefault(p => p.IsEnter) is { } under)
                {
                    _puts[under]++;
                }
            }
        }

        (_onPiles, _seen) = (_seen, _onPiles);
        (_onPlayer, _player) = (_player, _onPlayer);
    }
}
