/// <summary>A screen hall with its door in the south wall and its screen on the north wall: rows of seats, front row first.</summary>
internal readonly record struct HallPlan(string Name, Vector3 Center, int Rows = ScreenHallContent.DefaultRows, int SeatsPerRow = ScreenHallContent.DefaultSeatsPerRow);
