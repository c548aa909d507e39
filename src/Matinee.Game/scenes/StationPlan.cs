/// <summary>
/// A food station: its counter at <paramref name="Position"/>, turned by <paramref name="Yaw"/> degrees so that
/// its front faces the lobby (90 faces east, −90 west, 0 north), and its money pile <paramref name="PileOffset"/>
/// (in world axes) from the counter, clear of where the player and the buying customers stand.
/// </summary>
internal readonly record struct StationPlan(string Name, Vector3 Position, float Yaw, bool IsPopcorn, Vector3 PileOffset);
