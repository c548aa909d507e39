/// <summary>A ticket desk facing south, its queue running towards the entrance; a desk with a clerk books without the player.</summary>
internal readonly record struct DeskPlan(string Name, Vector3 Position, bool WithClerk);
