namespace Saltmeadow.Engine;

public static class Easing
{
    /// <summary>Makes a back curve overshoot by a tenth.</summary>
    private const float BackPull = 1.70158f;

    /// <summary>The share of the whole time that one elastic swing takes.</summary>
    private const float ElasticPeriod = 0.3f;

    /// <summary>The share of the change made after a share of the time; exactly 0 and 1 at the ends.</summary>
    public static float Evaluate(this Ease ease, float t) =>
        ease switch
        {
            _ when t is <= 0f or >= 1f => MathX.Clamp01(t),
            Ease.InQuad => t * t,
            Ease.OutQuad => t * (2f - t),
            Ease.InSine => 1f - float.CosPi(t / 2f),
            Ease.OutSine => float.SinPi(t / 2f),
            Ease.InOutSine => (1f - float.CosPi(t)) / 2f,
            Ease.InBack => t * t * ((BackPull + 1f) * t - BackPull),
            Ease.OutBack => 1f - Ease.InBack.Evaluate(1f - t),
            Ease.OutElastic => 1f - float.Exp2(-10f * t) * float.CosPi(2f * t / ElasticPeriod),
            _ => t,
        };
}
