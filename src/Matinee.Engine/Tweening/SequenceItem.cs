namespace Matinee.Engine;

/// <summary>One entry of a sequence: a nested tween or a callback at a point in time.</summary>
internal readonly record struct SequenceItem(float Start, TweenCore? Tween, Action? Callback);
