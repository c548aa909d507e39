/// <summary>Where a thing stands and how far it is turned about the vertical, in degrees.</summary>
internal readonly record struct PlacePlan(Vector3 Position, float Yaw = 0f);
