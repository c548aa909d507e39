namespace Matinee.Engine;

/// <summary>A component property that tweens can drive without a delegate (alpha, fill amount, slider value).</summary>
internal interface ITweenableFloat
{
    float GetTweenFloat(int channel);

    void SetTweenFloat(int channel, float value);
}
