namespace Matinee.Engine;

/// <summary>A local service that keeps time (load delays, countdowns); the world ticks it once per frame with real seconds.</summary>
internal interface ITickingService
{
    void Tick(float realSeconds);
}
