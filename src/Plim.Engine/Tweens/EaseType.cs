namespace Plim.Engine.Tweens;

/// <summary>The easing curve of a tween, by the standard easing-function names; a tween with no easing set is <see cref="Linear"/>.</summary>
public enum EaseType
{
    /// <summary>Constant speed.</summary>
    Linear,
    /// <summary>Quadratic, accelerating from zero.</summary>
    EaseInQuad,
    /// <summary>Quadratic, decelerating to zero.</summary>
    EaseOutQuad,
    /// <summary>Quadratic, accelerating then decelerating.</summary>
    EaseInOutQuad,
    /// <summary>Cubic, accelerating from zero.</summary>
    EaseInCubic,
    /// <summary>Cubic, decelerating to zero.</summary>
    EaseOutCubic,
    /// <summary>Cubic, accelerating then decelerating.</summary>
    EaseInOutCubic,
    /// <summary>Quartic, accelerating from zero.</summary>
    EaseInQuart,
    /// <summary>Quartic, decelerating to zero.</summary>
    EaseOutQuart,
    /// <summary>Quartic, accelerating then decelerating.</summary>
    EaseInOutQuart,
    /// <summary>Quintic, accelerating from zero.</summary>
    EaseInQuint,
    /// <summary>Quintic, decelerating to zero.</summary>
    EaseOutQuint,
    /// <summary>Quintic, accelerating then decelerating.</summary>
    EaseInOutQuint,
    /// <summary>Sinusoidal, accelerating from zero.</summary>
    EaseInSine,
    /// <summary>Sinusoidal, decelerating to zero.</summary>
    EaseOutSine,
    /// <summary>Sinusoidal, accelerating then decelerating.</summary>
    EaseInOutSine,
    /// <summary>Exponential, accelerating from zero.</summary>
    EaseInExpo,
    /// <summary>Exponential, decelerating to zero.</summary>
    EaseOutExpo,
    /// <summary>Exponential, accelerating then decelerating.</summary>
    EaseInOutExpo,
    /// <summary>Circular, accelerating from zero.</summary>
    EaseInCirc,
    /// <summary>Circular, decelerating to zero.</summary>
    EaseOutCirc,
    /// <summary>Circular, accelerating then decelerating.</summary>
    EaseInOutCirc,
    /// <summary>Backs up a little before moving forward.</summary>
    EaseInBack,
    /// <summary>Overshoots the end a little, then settles.</summary>
    EaseOutBack,
    /// <summary>Backs up at the start and overshoots at the end.</summary>
    EaseInOutBack,
    /// <summary>A growing spring oscillation into the move.</summary>
    EaseInElastic,
    /// <summary>A dying spring oscillation around the end.</summary>
    EaseOutElastic,
    /// <summary>Spring oscillations at both ends.</summary>
    EaseInOutElastic,
    /// <summary>Bounces that grow into the move.</summary>
    EaseInBounce,
    /// <summary>Bounces against the end like a dropped ball.</summary>
    EaseOutBounce,
    /// <summary>Bounces at both ends.</summary>
    EaseInOutBounce,
}
