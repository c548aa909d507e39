namespace Matinee.Engine;

public sealed partial class NavAgent
{
    /// <summary>Wanting to walk and getting nowhere for this long, an agent is given way to.</summary>
    private const float GiveWaySeconds = 1f;

    /// <summary>Once given way to, an agent keeps the right of way for this much of its path.</summary>
    private const float GiveWayDistance = 1f;

    // Walking that shortens the way left by less than this share of the distance walked is held up.
    private const float HeldUpShare = 0.25f;

    private float _heldUpFor;
    private float _walkedSinceProgress;
    private float _closestRemaining = float.PositiveInfinity;
    private float _rightOfWayUntil;

    /// <summary>
    /// The agent has been held up by others for <see cref="GiveWaySeconds"/>: they give way to it, also
    /// when they are settling, until it has come a little further. Without it, agents that hold their ground
    /// could pen a walker in for good (between two of a queue, in a doorway).
    /// </summary>
    internal bool HasRightOfWay { get; private set; }

    /// <summary>
    /// Measures how long the agent has walked without getting closer (jostling on the spot counts as held up),
    /// and grants or ends its right of way.
    /// </summary>
    private void TrackHoldUps(float deltaTime)
    {
        if (!IsWalking)
        {
            ClearHoldUps();
            return;
        }

        _walkedSinceProgress += _travel;
        if (_closestRemaining - _remaining >= _walkedSinceProgress * HeldUpShare)
        {
            _closestRemaining = _remaining;
            _walkedSinceProgress = 0f;
            _heldUpFor = 0f;
        }
        else
        {
            _heldUpFor += deltaTime;
        }

        if (HasRightOfWay)
        {
            HasRightOfWay = _remaining > _rightOfWayUntil;
        }
        else if (_heldUpFor >= GiveWaySeconds)
        {
            HasRightOfWay = true;
            _rightOfWayUntil = _remaining - GiveWayDistance;
        }
    }

    private void ClearHoldUps()
    {
        _heldUpFor = 0f;
        _walkedSinceProgress = 0f;
        _closestRemaining = float.PositiveInfinity;
        HasRightOfWay = false;
    }
}
