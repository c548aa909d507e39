/// <summary>One won level of a run: which level it was and how many seconds of play it took.</summary>
public readonly record struct LevelWin(int Level, double Seconds);
