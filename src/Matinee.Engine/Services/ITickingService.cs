namespace Matinee.Engine;

/// <summary>A service that keeps time (load delays, countdowns); the world ticks it once per frame, after LateUpdate, with real seconds.</summary>
public interface ITickingService
{
    void Tick(float realSeconds);
}
