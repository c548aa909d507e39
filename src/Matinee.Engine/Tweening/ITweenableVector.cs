namespace Matinee.Engine;

/// <summary>A component vector property that tweens can drive without a delegate (rectangle size, anchored position).</summary>
internal interface ITweenableVector
{
    System.Numerics.Vector3 GetTweenVector(int channel);

    void SetTweenVector(int channel, System.Numerics.Vector3 value);
}
