namespace MARLOK;

public sealed partial class MoneyStacker
{
    /// <summary>
    /// The pause between two notes, counted in frame time: the pile's routines start inside a physics step, whose
    /// clock would otherwise be read.
    /// </summary>
    private struct FrameGap
    {
        private float _gap;
        private float _waited;

        public void Start(float gap)
        {
            _gap = gap;
            _waited = 0f;
        }

        /// <summary>Counts one frame of <paramref name="deltaTime"/>; true once the pause is over.</summary>
        public bool Passes(float deltaTime)
        {
            _waited += deltaTime;
            return !(_waited + 1e-5f < _gap);
        }
    }
}
